namespace Pairloop.Game.Level;

/// <summary>The pointing hand on the mechanic menu, kept only in the first level.</summary>
public sealed class HandSelectionMenu : Behaviour
{
    /// <summary>The hint.</summary>
    public GameObject hand = null!;

    /// <summary>"CurrentLevel" as read at start; a missing value counts as 1.</summary>
    public int currentLevel;

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        if (currentLevel == 0)
        {
            currentLevel = 1;
        }
        if (currentLevel != 1)
        {
            hand.SetActive(false);
        }
    }
}
