using System.Collections;
using Pairloop.Game.Platform;

namespace Pairloop.Game.Level;

/// <summary>
/// Runs one attempt at one level: holds the moves and props counters, decides win and loss, picks the
/// result screen for the level (or goes straight on), and shows the chosen mechanic 0.5 s after start
/// (the first tutorial level is always played by drawing).
/// One timer, <see cref="deltaTime"/>, serves both the moves-out grace period and the win delay.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>Seconds a result waits: after the last prop is gone, or after the moves ran out (<see cref="ResultWords.Delay"/>).</summary>
    public const float ResultDelay = ResultWords.Delay;

    /// <summary>Seconds after start before the mechanic is shown.</summary>
    public const float MechanicDelay = 0.5f;

    /// <summary>The instance of the loaded scene.</summary>
    public static GameManager get = null!;

    /// <summary>Moves the player still has; 0 or below counts as none.</summary>
    public int movesLeft;

    /// <summary>Props still in play (not pairs): twice the kinds of the level at start.</summary>
    public int pairsLeft;

    /// <summary>The level number read at start; a missing value counts as 1.</summary>
    public int currentLevel;

    /// <summary>Set once the moves have been out for more than <see cref="ResultDelay"/>.</summary>
    public bool isGameOver;

    /// <summary>Set once <see cref="pairsLeft"/> is 0.</summary>
    public bool isLevelFinished;

    /// <summary>The normal win screen.</summary>
    public GameObject winScreen = null!;

    /// <summary>The fail screen.</summary>
    public GameObject failScreen = null!;

    /// <summary>The in-play HUD.</summary>
    public GameObject mainCanvas = null!;

    /// <summary>The moves counter of the HUD, hidden in the tutorial levels.</summary>
    public GameObject movesUI = null!;

    /// <summary>The win screen of the two tutorial levels.</summary>
    public GameObject winscreenTutorial = null!;

    /// <summary>True while a freeze zone runs (written by the zone, read by the slow sphere).</summary>
    public bool freezePowerupActive;

    /// <summary>True while a slow-motion zone runs.</summary>
    public bool slowPowerupActive;

    /// <summary>The shared result timer, in seconds of scaled frame time.</summary>
    public float deltaTime;

    /// <summary>The hidden objects that carry the mechanics, by stored value; only <see cref="SetMechanics"/> shows one.</summary>
    public GameObject[] mechanicObjects = new GameObject[Mechanics.All.Count];

    /// <summary>Hidden object of the drawing mechanic.</summary>
    public GameObject drawingMechnaics { get => mechanicObjects[Mechanics.Drawing.Value]; set => mechanicObjects[Mechanics.Drawing.Value] = value; }

    /// <summary>Hidden object of the slicing mechanic.</summary>
    public GameObject slicingMechnaics { get => mechanicObjects[Mechanics.Slicing.Value]; set => mechanicObjects[Mechanics.Slicing.Value] = value; }

    /// <summary>Hidden object of the black-hole mechanic.</summary>
    public GameObject blackHoleMechnaics { get => mechanicObjects[Mechanics.BlackHole.Value]; set => mechanicObjects[Mechanics.BlackHole.Value] = value; }

    /// <summary>The mechanic shown: "Mech" as read then, except in level 1, which is always drawn.</summary>
    public int mechIndex;

    /// <summary>Set when a result has been acted on; no further result is acted on while set.</summary>
    public bool once;

    /// <summary>Set at start when every level has been won: nothing is played.</summary>
    public bool isGameComplete;

    protected override void Awake()
    {
        get = this;
        GameServices.Analytics.Initialize();
    }

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        if (currentLevel == 0)
        {
            currentLevel = 1;
        }
        if (currentLevel is 1 or 2)
        {
            movesUI.SetActive(false);
        }
        if (LevelManager.get.IsBeyondLastLevel(currentLevel))
        {
            isGameComplete = true;
            mainCanvas.SetActive(false);
            return;
        }
        var entry = LevelManager.get.level[currentLevel];
        movesLeft = entry.moves;
        pairsLeft = 2 * entry.props.Length;
        StartCoroutine(SetMechanics());
    }

    /// <summary>
    /// Spends one move for a gesture that earned its cost: one off <see cref="movesLeft"/>, the gesture's
    /// "-1" note hidden and shown again so that it rises afresh, and a heavy haptic pulse.
    /// </summary>
    public void SpendMove(GameObject? minusOneEffect)
    {
        movesLeft--;
        if (minusOneEffect is not null)
        {
            minusOneEffect.SetActive(false);
            minusOneEffect.SetActive(true);
        }
        GameServices.Haptics.HeavyImpact();
    }

    /// <summary>Two more moves, for a control bound in the scene.</summary>
    public void IncreaseMoves() => movesLeft += 2;

    /// <summary>After the fail screen's rewarded video: five moves and a fresh result timer.</summary>
    public void ReplayLevelWith5Moves()
    {
        movesLeft = 5;
        isGameOver = false;
        failScreen.SetActive(false);
        mainCanvas.SetActive(true);
        deltaTime = 0f;
        once = false;
    }

    protected override void Update()
    {
        if (isGameComplete)
        {
            return;
        }
        if (movesLeft <= 0)
        {
            deltaTime += Time.DeltaTime;
            if (deltaTime > ResultDelay)
            {
                isGameOver = true;
            }
        }
        if (pairsLeft == 0)
        {
            isLevelFinished = true;
        }
        if (isLevelFinished)
        {
            // The timer also runs in the step above while the moves are out: then the win comes sooner.
            deltaTime += Time.DeltaTime;
            if (deltaTime > ResultDelay && !once)
            {
                Win();
                once = true;
            }
        }
        else if (isGameOver && !once)
        {
            Fail();
            once = true;
        }
    }

    private IEnumerator SetMechanics()
    {
        yield return new WaitForSeconds(MechanicDelay);
        // The first tutorial teaches the loop, its hint and hand point at drawing: it is drawn whatever was
        // chosen, and the choice stays stored for the next level.
        mechIndex = currentLevel == 1 ? Mechanics.Drawing.Value : Store.GetInt(ProgressKeys.Mech);
        // A value the table does not hold shows nothing.
        if (Mechanics.Find(mechIndex) is { } mechanic)
        {
            mechanicObjects[mechanic.Value].SetActive(true);
        }
    }

    /// <summary>The hidden object that carries the mechanic.</summary>
    public GameObject MechanicObject(Mechanic mechanic) => mechanicObjects[mechanic.Value];

    /// <summary>True for the levels whose win goes straight on to the next level, with no win screen.</summary>
    public static bool GoesStraightOn(int levelNumber) => levelNumber is 5 or 10 or 16 or 20 or 25 or 30 or 40;

    private void Win()
    {
        if (currentLevel is 1 or 2)
        {
            DialogQueue.Open(winscreenTutorial);
        }
        else if (GoesStraightOn(currentLevel))
        {
            UIManager.get?.NextLevel();
        }
        else
        {
            DialogQueue.Open(winScreen);
        }
        failScreen.SetActive(false);
        mainCanvas.SetActive(false);
    }

    private void Fail()
    {
        if (currentLevel is 1 or 2)
        {
            winscreenTutorial.SetActive(false);
        }
        else
        {
            winScreen.SetActive(false);
        }
        DialogQueue.Open(failScreen);
        mainCanvas.SetActive(false);
    }
}
