namespace Pairloop.Game.Level;

/// <summary>
/// Owns the level catalogue and puts the level's props into the play area at start: two copies of
/// every template of the entry, each at a randomly drawn spawn point. Levels 1 and 2 show ready-made
/// tutorial props instead. A stored level beyond the catalogue's last entry means every level has been
/// won: the finished screen shows and nothing is placed.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>The instance of the loaded scene.</summary>
    public static LevelManager get = null!;

    /// <summary>The catalogue, indexed by level number; entry 0 is never played.</summary>
    public Levels[] level = [];

    /// <summary>The level number read at start.</summary>
    public int currentLevel;

    /// <summary>The spawn points; only their positions are used.</summary>
    public GameObject[] instanciatePoint = [];

    /// <summary>The spawn-point index drawn last.</summary>
    public int random;

    /// <summary>Hidden container with the ready-made props of level 1.</summary>
    public GameObject TutorialLevel1 = null!;

    /// <summary>Hidden container with the ready-made props of level 2.</summary>
    public GameObject TutorialLevel2 = null!;

    /// <summary>Hidden hint shown during level 2.</summary>
    public GameObject guideGame = null!;

    /// <summary>Hidden screen shown once every level has been won.</summary>
    public GameObject finishedScreen = null!;

    /// <summary>The last playable level: the catalogue's last entry.</summary>
    public int LastLevel => level.Length - 1;

    /// <summary>True for a level number past the catalogue's end (<see cref="LevelCatalogue.PastLastLevel"/> after the last level is won).</summary>
    public bool IsBeyondLastLevel(int levelNumber) => levelNumber > LastLevel;

    /// <summary>
    /// The speed of a level's props, which the movers and the zones restore. Past the last level (when
    /// nothing is placed) it is the last level's, so that nothing ever reads beyond the catalogue.
    /// </summary>
    public float LevelSpeed(int levelNumber) => level[Math.Min(levelNumber, LastLevel)].speed;

    protected override void Awake() => get = this;

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        if (currentLevel > Store.GetInt(ProgressKeys.HighestLevel))
        {
            Store.SetInt(ProgressKeys.HighestLevel, currentLevel);
        }
        if ((uint)currentLevel <= 1)
        {
            Store.SetInt(ProgressKeys.CurrentLevel, 1);
            currentLevel = 1;
            TutorialLevel1.SetActive(true);
        }
        else if (currentLevel == 2)
        {
            TutorialLevel2.SetActive(true);
            guideGame.SetActive(true);
        }
        else if (IsBeyondLastLevel(currentLevel))
        {
            DialogQueue.Open(finishedScreen);
        }
        else
        {
            LevelSetup();
        }
    }

    /// <summary>Places two copies of each template of the current entry at random spawn points.</summary>
    public void LevelSetup()
    {
        var entry = level[currentLevel];
        for (var i = 0; i < entry.props.Length; i++)
        {
            for (var copy = 0; copy < 2; copy++)
            {
                random = GameRandom.Range(0, instanciatePoint.Length);
                var template = entry.props[i];
                Instantiate(template, instanciatePoint[random].Transform.Position, template.Transform.LocalRotation);
            }
        }
    }

    /// <summary>Starts over from level 1 after the last level; unlocks and power-ups are kept.</summary>
    public void PlayAgain()
    {
        Store.SetInt(ProgressKeys.CurrentLevel, 1);
        SceneManager.LoadScene(Scenes.Game);
    }
}
