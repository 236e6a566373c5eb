using Pairloop.Game.Level;

namespace Pairloop.Game.Props;

/// <summary>
/// Puts power-up props among the level's props at start. Each power-up gets one guaranteed prop in the
/// level where it unlocks, once per installation (the flag is written when the prop is placed, so a
/// retry of that level brings none); from the next level on each unlocked power-up comes with a chance
/// of 50 in 1000 per level start, rolled independently.
/// </summary>
public sealed class PowerUpProbablity : Behaviour
{
    /// <summary>A roll from 0 to 999 below this places the prop.</summary>
    public const int ChanceInThousand = 50;

    /// <summary>"CurrentLevel" read at start.</summary>
    public int currentLevel;

    public GameObject SlowMoProp = null!;
    public GameObject FreezeProp = null!;
    public GameObject Plus2MoveProp = null!;

    /// <summary>Where power-up props may appear; only their positions are used.</summary>
    public GameObject[] points = [];

    /// <summary>The spawn-point index drawn last.</summary>
    public int random;

    /// <summary>The chance roll drawn last, 0 to 999.</summary>
    public int random2;

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        // Nothing to place without a point, nor on the finished screen after the last level.
        if (points.Length == 0 || LevelManager.get.IsBeyondLastLevel(currentLevel))
        {
            return;
        }
        Guaranteed(PowerUpManager.SlowMoLevel, ProgressKeys.GotSlowMo, SlowMoProp);
        Guaranteed(PowerUpManager.FreezeLevel, ProgressKeys.GotFreeze, FreezeProp);
        Guaranteed(PowerUpManager.Plus2Level, ProgressKeys.GotPlus2, Plus2MoveProp);
        ByChance(PowerUpManager.SlowMoLevel + 1, SlowMoProp);
        ByChance(PowerUpManager.FreezeLevel + 1, FreezeProp);
        ByChance(PowerUpManager.Plus2Level + 1, Plus2MoveProp);
    }

    private void Guaranteed(int level, string flag, GameObject template)
    {
        if (currentLevel != level || Store.GetInt(flag) != 0)
        {
            return;
        }
        random = GameRandom.Range(0, points.Length);
        Place(template);
        Store.SetInt(flag, 1);
    }

    private void ByChance(int fromLevel, GameObject template)
    {
        if (currentLevel < fromLevel)
        {
            return;
        }
        // The point is drawn before the roll, whether or not the roll then places anything.
        random = GameRandom.Range(0, points.Length);
        random2 = GameRandom.Range(0, 1000);
        if (RollPlaces(random2))
        {
            Place(template);
        }
    }

    /// <summary>Whether a chance roll, 0 to 999, places its power-up prop: 50 of the thousand rolls do.</summary>
    public static bool RollPlaces(int roll) => roll < ChanceInThousand;

    private void Place(GameObject template) =>
        Instantiate(template, points[random].Transform.Position, template.Transform.LocalRotation);
}
