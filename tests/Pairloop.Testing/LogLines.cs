namespace Pairloop.Testing;

/// <summary>What the game writes to its log while this is alive (the console is taken over meanwhile).</summary>
public sealed class LogLines : IDisposable
{
    private readonly TextWriter _original = Console.Out;
    private readonly bool _echo = Log.ToConsole;
    private readonly StringWriter _text = new();
    private readonly TextWriter _captured;

    public LogLines()
    {
        // The synchronised writer locks itself around every call; reading takes the same lock.
        _captured = TextWriter.Synchronized(_text);
        Console.SetOut(_captured);
        Log.ToConsole = true;
    }

    public string Text
    {
        get
        {
            lock (_captured)
            {
                return _text.ToString();
            }
        }
    }

    public List<string> Lines(Func<string, bool> which) => [.. Text.Split(Environment.NewLine).Where(which)];

    public void Dispose()
    {
        Console.SetOut(_original);
        Log.ToConsole = _echo;
    }
}
