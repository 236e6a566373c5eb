using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Matching;

/// <summary>
/// The Slicing mechanic. While the pointer is held, a sphere swept from the camera through the pointer
/// marks the first prop it meets (moving it to the marked layer, so the next frame's sweep passes through
/// it) and collects the power-up props under the pointer at once. At release two marked props of one kind
/// are removed, every marked prop gets its layer back, and a swipe of 100 pixels or more from press to
/// release spends one move; the gesture feedback answers the swipe. A slice effect follows the pointer
/// and a slow sphere stands where the swipe first met the ground.
/// </summary>
/// <remarks>
/// The swipe keeps its own hit list instead of a pair collector. A prop already being removed is passed
/// through but never listed, so it cannot spoil a pair or be removed twice. When the level ends during a
/// swipe, the swipe is called off: nothing is removed, no move is spent, and the effect, the slow sphere
/// and the marks go as at a release. A new swipe needs a move left.
/// </remarks>
public sealed class DestroyPairSlicing : Behaviour
{
    /// <summary>Screen travel, press to release, from which a swipe spends a move.</summary>
    public const float MoveCostPixels = 100f;

    /// <summary>Reach of every cast from the camera.</summary>
    public const float CastLength = 1000f;

    /// <summary>Radius of the spheres swept for props and power-ups.</summary>
    public const float CastRadius = 1f;

    /// <summary>How far the slice effect stands off the ground, back along the pointer's ray towards the camera.</summary>
    public const float EffectLift = 2f;

    /// <summary>How much higher each further prop of a swipe rings than the one before.</summary>
    public const float HitPitchStep = 0.15f;

    /// <summary>The ping climbs for this many props and then holds its pitch (1.6 times the first).</summary>
    public const int HitPitchSteps = 4;

    /// <summary>Pings sounding at once at most: a swipe through a crowd rings, it does not buzz.</summary>
    public const int MaxPingsAtOnce = 3;

    // When the pings still sounding began, on unscaled time: a ring of the last few.
    private readonly float[] pingStarts = [.. Enumerable.Repeat(float.NegativeInfinity, MaxPingsAtOnce)];
    private int nextPing;

    /// <summary>A swipe is in progress: pressed outside the UI and not released yet.</summary>
    public bool buttonDown;

    /// <summary>Layers the prop sweep hits: the prop layer, never the marked layer.</summary>
    public int propMask;

    /// <summary>The ground layers, for placing the slice effect and the slow sphere.</summary>
    public int GroundMask;

    /// <summary>Layers of the power-up props.</summary>
    public int powerupMask;

    /// <summary>The camera every cast is made through.</summary>
    public Camera cam = null!;

    /// <summary>Template of the slow sphere made once per swipe.</summary>
    public GameObject slowSphere = null!;

    /// <summary>The slow sphere of the current swipe.</summary>
    public GameObject? tempSlowSphere;

    /// <summary>Emits while a swipe is in progress.</summary>
    public ParticleSystem sliceEffect = null!;

    /// <summary>Emits while a swipe is in progress.</summary>
    public ParticleSystem smallParticles = null!;

    /// <summary>Carries the slice effect; follows the ground point under the pointer.</summary>
    public GameObject sliceEffectParent = null!;

    /// <summary>The props marked during the current swipe, in hit order; emptied at every release.</summary>
    public List<GameObject> hitPropList = [];

    // Every prop this swipe moved to the marked layer, those on their way out included.
    private readonly List<GameObject> marked = [];

    private bool once;
    private bool once2;
    private Vector3 startPos;
    private Vector3 endPos;
    private float distance;

    /// <summary>While shown, returns every marked prop to the prop layer; hidden during a swipe.</summary>
    public GameObject changeAllLayersBackBox = null!;

    private bool isGameOver;
    private bool isLevelFinished;

    /// <summary>Played once per swipe, at press.</summary>
    public AudioSource slicingSound = null!;

    /// <summary>The minus-one-move indication, hidden and shown again to restart it.</summary>
    public GameObject? minusOneEffect;

    /// <summary>Burst template copied where the swipe marks a prop.</summary>
    public GameObject? hitEffect;

    /// <summary>Played on <see cref="slicingSound"/> whenever the swipe marks a prop.</summary>
    public AudioClip? hitSound;

    /// <summary>The blade's path; at release the gesture feedback takes it over to answer the swipe.</summary>
    public SliceTrail? trail;

    protected override void Update()
    {
        var game = GameManager.get;
        isGameOver = game.isGameOver;
        isLevelFinished = game.isLevelFinished;
        if (isGameOver || isLevelFinished)
        {
            if (buttonDown)
            {
                CallOff();
            }
            return;
        }
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            if (EventSystem.IsPointerOverUI(new Vector2(pointer.X, pointer.Y)) || game.movesLeft < 1)
            {
                return;
            }
            Press(pointer);
        }
        if (Input.GetMouseButtonUp(0))
        {
            Release(pointer, game);
        }
        if (buttonDown)
        {
            Hold(pointer);
        }
    }

    private void Press(Vector3 pointer)
    {
        buttonDown = true;
        // The box gives the last swipe's props their layer back at its first physics step, which a
        // press in the very next frame can come before: every swipe starts with nothing marked.
        foreach (var prop in marked)
        {
            RestorePropLayer.Unmark(prop);
        }
        marked.Clear();
        changeAllLayersBackBox.SetActive(false);
        SetEmission(true);
        if (!once)
        {
            slicingSound.Pitch = 1f;
            slicingSound.Play();
            startPos = pointer;
            once = true;
        }
    }

    private void Release(Vector3 pointer, GameManager game)
    {
        SetEmission(false);
        endPos = pointer;
        once = false;
        once2 = false;
        Destroy(tempSlowSphere);
        tempSlowSphere = null;
        distance = Vector3.Distance(startPos, endPos);
        if (distance >= MoveCostPixels && buttonDown)
        {
            game.SpendMove(minusOneEffect);
        }
        var swiped = buttonDown;
        buttonDown = false;
        var outcome = hitPropList.Count switch
        {
            0 => GestureOutcome.Nothing,
            1 => GestureOutcome.OnlyOne,
            2 => string.Equals(hitPropList[0].Tag, hitPropList[1].Tag, StringComparison.Ordinal) ? GestureOutcome.Caught : GestureOutcome.NoMatch,
            _ => GestureOutcome.TooMany,
        };
        if (outcome == GestureOutcome.Caught)
        {
            if (Mover(hitPropList[0]) is { } first && Mover(hitPropList[1]) is { } second)
            {
                first.StartDestroy();
                second.StartDestroy();
            }
            else
            {
                outcome = GestureOutcome.Nothing;
            }
        }
        hitPropList.Clear();
        if (swiped && GestureFeedback.Current is { } feedback)
        {
            feedback.Begin(Gesture.Swipe, trail?.Ribbon);
            trail?.Clear();
            feedback.Answer(outcome);
        }
        // Its volume meets every marked prop at the next physics step, the removed pair included.
        changeAllLayersBackBox.SetActive(true);
    }

    /// <summary>The level ended during the swipe: everything goes back to idle, with no pair test and no cost.</summary>
    private void CallOff()
    {
        SetEmission(false);
        once = false;
        once2 = false;
        Destroy(tempSlowSphere);
        tempSlowSphere = null;
        buttonDown = false;
        hitPropList.Clear();
        changeAllLayersBackBox.SetActive(true);
    }

    private void Hold(Vector3 pointer)
    {
        var ray = cam.ScreenPointToRay(pointer);
        if (Physics.Raycast(ray, out var ground, CastLength, GroundMask))
        {
            sliceEffectParent.Transform.Position = ground.Point - ray.Direction * EffectLift;
            if (!once2)
            {
                tempSlowSphere = Instantiate(slowSphere, ground.Point, Quaternion.Identity);
                once2 = true;
            }
        }
        if (Physics.SphereCast(ray, CastRadius, out var hit, CastLength, propMask))
        {
            Mark(hit.GameObject, hit.Point);
        }
        if (Physics.SphereCast(ray, CastRadius, out var powerUp, CastLength, powerupMask))
        {
            Collect(powerUp.GameObject);
        }
    }

    /// <summary>Moves the prop out of the sweep's way and lists it, unless it is already on its way out.</summary>
    private void Mark(GameObject prop, Vector3 at)
    {
        prop.Layer = Layers.MarkedProps;
        marked.Add(prop);
        if (prop.GetComponent<MoveObject>() is { isRemoving: true } || hitPropList.Contains(prop))
        {
            return;
        }
        hitPropList.Add(prop);
        if (hitEffect is not null)
        {
            Instantiate(hitEffect, at, Quaternion.Identity);
        }
        if (hitSound is not null && PingFree(hitSound))
        {
            // Each further prop of the swipe rings a little higher, up to a ceiling.
            slicingSound.Pitch = 1f + HitPitchStep * Math.Min(hitPropList.Count - 1, HitPitchSteps);
            slicingSound.PlayOneShot(hitSound);
        }
    }

    /// <summary>Whether a ping may start now, with fewer than <see cref="MaxPingsAtOnce"/> still sounding; if so it counts from now.</summary>
    private bool PingFree(AudioClip ping)
    {
        var now = Time.UnscaledElapsed;
        if (now - pingStarts[nextPing] < ping.Length)
        {
            return false;
        }
        pingStarts[nextPing] = now;
        PingsStarted++;
        nextPing = (nextPing + 1) % pingStarts.Length;
        return true;
    }

    /// <summary>Pings started so far in the level (for a look from outside: tests, tools).</summary>
    public int PingsStarted { get; private set; }

    private static void Collect(GameObject powerUp)
    {
        if (powerUp.GetComponent<MoveObject>() is { } mover && mover.CollectPowerUp())
        {
            GestureFeedback.Current?.PowerUpCollected();
        }
    }

    private void SetEmission(bool on)
    {
        sliceEffect.EmissionEnabled = on;
        smallParticles.EmissionEnabled = on;
    }

    /// <summary>The mover of a listed prop that is still there and not yet being removed.</summary>
    private static MoveObject? Mover(GameObject prop) =>
        prop.Exists() && prop.GetComponent<MoveObject>() is { isRemoving: false } mover ? mover : null;
}
