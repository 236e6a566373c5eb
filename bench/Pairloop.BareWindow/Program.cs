using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The yardstick the game's start-up, memory and frames are measured against: a bare Raylib-cs window
// of the game's size and flags that clears each frame and draws a line of text, held to 60 frames a
// second as the game is. With more than one frame it prints the game's frame-work line at exit.
//   dotnet run -c Release --project bench/Pairloop.BareWindow -- [FRAMES] [WIDTHxHEIGHT]
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
var size = (args.Length > 1 ? args[1] : "540x960").Split('x');
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), "Bare window");
var work = new List<double>(frames);
var period = Stopwatch.Frequency / 60;
var next = Stopwatch.GetTimestamp();
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    var start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.DrawText("Bare window", 20, 20, 40, Color.DarkGray);
    Raylib.EndDrawing();
    work.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    next = Math.Max(next + period, Stopwatch.GetTimestamp());
    while (Stopwatch.GetTimestamp() < next)
    {
        Thread.Sleep(TimeSpan.FromTicks((next - Stopwatch.GetTimestamp()) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
    }
}
Raylib.CloseWindow();
if (work.Count > 1)
{
    work.Sort();
    double At(double fraction) => work[Math.Min(work.Count - 1, (int)Math.Ceiling(work.Count * fraction) - 1)];
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Frame work over {work.Count} frames: median {At(0.5):0.00} ms, 99th percentile {At(0.99):0.00} ms."));
}
