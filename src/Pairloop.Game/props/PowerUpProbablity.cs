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
        Guaranteed(PowerUps.SlowMo, SlowMoProp);
        Guaranteed(PowerUps.Freeze, FreezeProp);
        Guaranteed(PowerUps.Plus2, Plus2MoveProp);
        ByChance(PowerUps.SlowMo, SlowMoProp);
        ByChance(PowerUps.Freeze, FreezeProp);
        ByChance(PowerUps.Plus2, Plus2MoveProp);
    }

    /// <summary>The one prop of its unlock level.</summary>
    private void Guaranteed(PowerUp powerUp, GameObject template)
    {
        if (currentLevel != powerUp.UnlockLevel || Store.GetInt(powerUp.GuaranteedFlag) != 0)
        {
            return;
        }
        random = GameRandom.Range(0, points.Length);
        Place(template);
        Store.SetInt(powerUp.GuaranteedFlag, 1);
    }

    /// <summary>A roll for a prop at every level after its unlock level.</summary>
    private void ByChance(PowerUp powerUp, GameObject template)
    {
        if (currentLevel <= powerUp.UnlockLevel)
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
