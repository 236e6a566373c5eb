namespace Pairloop.Demos;

/// <summary>
/// A scene that the command line starts in place of the game, with --demo and the demo's name.
/// <see cref="Build"/> runs as the builder of scene 0 inside a scene load: it creates the objects and
/// sets their fields, and the objects' components do the rest once the load ends.
/// </summary>
public interface IDemo
{
    /// <summary>The name --demo knows it by: lower case, one word.</summary>
    string Name { get; }

    /// <summary>Builds the demo's objects into the scene being loaded.</summary>
    void Build();
}
