using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Composition;

/// <summary>The objects of the last built game scene that tools, tests and other mechanics reach for.</summary>
public sealed class GameSceneObjects
{
    /// <summary>The main camera.</summary>
    public required Camera Camera { get; init; }

    /// <summary>The ground quad behind the play area.</summary>
    public required GameObject Ground { get; init; }

    /// <summary>The invisible surface in the props' plane.</summary>
    public required GameObject DrawingSurface { get; init; }

    /// <summary>Edge points, top side first, then right, bottom and left.</summary>
    public required GameObject[] EdgePoints { get; init; }

    /// <summary>The spawn points.</summary>
    public required GameObject[] SpawnPoints { get; init; }

    /// <summary>Prop templates, kind 1 at index 0.</summary>
    public required GameObject[] PropTemplates { get; init; }

    /// <summary>Power-up templates by tag.</summary>
    public required IReadOnlyDictionary<string, GameObject> PowerUpTemplates { get; init; }

    /// <summary>The template of the slow sphere a gesture places where it starts.</summary>
    public required GameObject SlowSphereTemplate { get; init; }

    /// <summary>The match controller.</summary>
    public required GameManager GameManager { get; init; }

    /// <summary>The level catalogue and spawner.</summary>
    public required LevelManager LevelManager { get; init; }

    /// <summary>The freeze zone (hidden until used).</summary>
    public required GameObject FreezeZone { get; init; }

    /// <summary>The slow-motion zone (hidden until used).</summary>
    public required GameObject SlowMoZone { get; init; }

    /// <summary>The spawner of the power-up props; made last of all, after the power-up bar.</summary>
    public PowerUpProbablity PowerUpProps { get; internal set; } = null!;
}
