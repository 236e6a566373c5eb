/*
 * Times one headless engine frame over a fixed scene. Setup registers the scene's builder, starts
 * a driver on a temporary folder and runs ten frames outside the measurement; each Frame call then
 * advances that same scene, so state carries over between calls.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;

namespace Pairloop.Benchmarks;

/// <summary>One headless frame: 200 objects moved by their components every frame and 50 running routines.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private sealed class Mover : Behaviour
    {
        public float Phase;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            // Phase is in radians and starts at the object's index, so movers follow one 5 by 3
            // ellipse at different points.
            Transform.Position = new Vector3(MathF.Sin(Phase) * 5f, MathF.Cos(Phase) * 3f, 0f);
            Transform.Rotate(new Vector3(0f, 0f, 30f * Time.DeltaTime));
        }
    }

    private sealed class Pulse : Behaviour
    {
        public int Beats;

        protected override void Start() => StartCoroutine(Beat());

        private IEnumerator Beat()
        {
            // Endless by design: the yield hands control back on each pass, and without it the
            // first resume would never return.
            while (true)
            {
                Beats++;
                yield return null;
            }
        }
    }

    private GameDriver _driver = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("pairloop-bench-").FullName;
        Log.ToConsole = false;
        SceneManager.Register(0, () =>
        {
            for (var i = 0; i < 200; i++)
            {
                var obj = new GameObject($"mover {i}");
                obj.AddComponent<Mover>().Phase = i;
                // Objects 0 to 49 carry both components, so the total stays 200.
                if (i < 50)
                {
                    obj.AddComponent<Pulse>();
                }
            }
        });
        _driver = GameDriver.StartHeadless(_folder);
        _driver.Frames(10);
    }

    [Benchmark]
    public void Frame() => _driver.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        // The driver was started on this folder, so it is disposed before the folder is deleted.
        _driver.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
