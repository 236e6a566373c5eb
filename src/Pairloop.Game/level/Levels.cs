namespace Pairloop.Game.Level;

/// <summary>One entry of the level catalogue: the prop templates of a level, their speed and the moves.</summary>
public struct Levels
{
    /// <summary>One template per prop kind; each is placed twice, so the level has as many pairs as entries.</summary>
    public GameObject[] props;

    /// <summary>World units per second along a prop's leg; also what the zones restore.</summary>
    public float speed;

    /// <summary>Gestures the player has for the level.</summary>
    public int moves;
}
