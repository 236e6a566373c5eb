namespace Pairloop.Game;

/// <summary>
/// The level navigation the match controller needs: completing a level stores the next level number,
/// reports the completion and reloads the scene. The HUD and the menu operations join it later.
/// </summary>
public sealed class UIManager : Behaviour
{
    /// <summary>The instance of the loaded scene, or null in a scene without one.</summary>
    public static UIManager? get;

    /// <summary>Copy of <see cref="GameManager.movesLeft"/>, refreshed each frame; the completion's score.</summary>
    public int moves;

    /// <summary>The level number read at start; a missing value counts as 1.</summary>
    public int currentLevel;

    /// <summary>"Mech" as read when a level is completed.</summary>
    public int mechIndex;

    protected override void Awake() => get = this;

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        if (currentLevel == 0)
        {
            currentLevel = 1;
        }
    }

    protected override void Update() => moves = GameManager.get.movesLeft;

    /// <summary>Completes the level: stores the next level, reports it and reloads the scene.</summary>
    public void NextLevel()
    {
        currentLevel++;
        Store.SetInt(ProgressKeys.CurrentLevel, currentLevel);
        mechIndex = Store.GetInt(ProgressKeys.Mech);
        var prefix = mechIndex switch
        {
            ProgressKeys.Drawing => "Drawing Level - ",
            ProgressKeys.Slicing => "Slicing Level - ",
            ProgressKeys.BlackHole => "BlackHole Level - ",
            _ => null,
        };
        if (prefix is not null)
        {
            GameServices.Analytics.Progression(ProgressionStatus.Complete, prefix + currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), moves);
        }
        SceneManager.LoadScene(0);
    }

    protected override void OnDestroy()
    {
        if (get == this)
        {
            get = null;
        }
    }
}
