namespace Inkloom.Demo;

/// <summary>The drawing tool's demo scenes, by the names the command line knows them by.</summary>
public static class DrawingDemos
{
    /// <summary>Every demo scene, in the order the help lists them.</summary>
    public static readonly IReadOnlyList<(string Name, Action Build)> Scenes =
    [
        ("menu", MenuDemoScene.Build),
        ("mouselook", MouseLookDemoScene.Build),
        ("ortho", OrthoDemoScene.Build),
    ];

    public static IEnumerable<string> Names => Scenes.Select(static scene => scene.Name);

    /// <summary>The builder of the demo of that name, or null.</summary>
    public static Action? Builder(string name)
    {
        foreach (var (sceneName, build) in Scenes)
        {
            if (sceneName == name)
            {
                return build;
            }
        }
        return null;
    }
}
