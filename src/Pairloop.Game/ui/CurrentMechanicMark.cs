using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>Tags the mechanic in play on the mechanic menu each time the menu shows: the one stored, which the level plays.</summary>
public sealed class CurrentMechanicMark : Behaviour
{
    /// <summary>One tag per mechanic, in the order of the stored values (drawing, slicing, black hole).</summary>
    public GameObject[] marks = [];

    /// <summary>The mechanic the tag is on.</summary>
    public int Marked { get; private set; } = -1;

    protected override void OnEnable()
    {
        Marked = Math.Clamp(Store.GetInt(ProgressKeys.Mech), 0, marks.Length - 1);
        for (var i = 0; i < marks.Length; i++)
        {
            marks[i].SetActive(i == Marked);
        }
    }
}
