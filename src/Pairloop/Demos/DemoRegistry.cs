using Inkloom.Demo;

namespace Pairloop.Demos;

/// <summary>Every demo that --demo can start, in the order the help lists them.</summary>
public static class DemoRegistry
{
    public static IReadOnlyList<IDemo> All { get; } =
        [new EngineDemo(), .. DrawingDemos.Scenes.Select(static scene => new DrawingDemo(scene.Name, scene.Build))];

    /// <summary>The demo of that name, or null.</summary>
    public static IDemo? Find(string name) => All.FirstOrDefault(demo => demo.Name == name);
}
