namespace Pairloop.Demos;

/// <summary>One of the drawing tool's own demo scenes, which it lists by name with their builders.</summary>
public sealed class DrawingDemo(string name, Action build) : IDemo
{
    public string Name { get; } = name;

    public void Build() => build();
}
