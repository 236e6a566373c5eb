namespace Pairloop.Game.Matching;

/// <summary>
/// Answers every finished gesture, so that a player always knows why a pair went or did not. A mechanic
/// shows the gesture's shape as it ends (<see cref="Begin"/>: the stroke, the blade's path;
/// <see cref="BeginRing"/>: the black hole's rim), and it, or the pair collector it made, says what the
/// gesture came to (<see cref="Answer"/>). A refusal flashes and shakes the shape in coral, plays a soft
/// "no" and puts a short line near the pointer that says why, gone within a second; a catch flashes the
/// shape gold with a pop and a note that climbs with each quick catch after another. A gesture that
/// caught only a power-up is not refused: the power-up's own note answers it. Nothing here changes play.
/// </summary>
/// <remarks>All timing is on unscaled time, so an answer also fades while the game's clock stands.</remarks>
public sealed class GestureFeedback : Behaviour
{
    /// <summary>Seconds the line of a refusal stays, fading out over the second half.</summary>
    public const float LineSeconds = 1f;

    /// <summary>Seconds a refused gesture's shape flashes before it is gone.</summary>
    public const float RefusedSeconds = 0.65f;

    /// <summary>Seconds a caught pair's shape glows and widens before it is gone.</summary>
    public const float CaughtSeconds = 0.45f;

    /// <summary>Seconds a shape waits for its answer (a collector takes 0.05 s) before it fades quietly.</summary>
    public const float PendingSeconds = 0.35f;

    /// <summary>A catch this soon after the last one plays its note a step higher.</summary>
    public const float StreakSeconds = 2.5f;

    /// <summary>A loop enclosing less than this (world units squared) cannot hold two props of radius 1.</summary>
    public const float SmallLoopArea = 7f;

    /// <summary>How far in front of the props' plane the shape is drawn (towards the camera), so props never hide it.</summary>
    public const float InFrontOfProps = 1.6f;

    // The note's steps up a major pentatonic scale, an octave and a third at most.
    private static readonly float[] s_steps = [1f, 9f / 8f, 5f / 4f, 3f / 2f, 5f / 3f, 2f, 9f / 4f, 5f / 2f];

    private const int RingPoints = 48;
    private const float LineAbovePointer = 120f;
    private const float LineRise = 26f;
    private const float LineFadeIn = 0.08f;
    private const float LineShakeReach = 9f;
    // Clear of the HUD's top rows and of the "-1" that falls from the moves counter (down to 486 canvas
    // units from the top), and of the hints and power-up banners above the bar at the bottom (up to 390).
    private const float LineClearOfTop = 600f;
    private const float LineClearOfBottom = 410f;
    private const float LineMargin = 24f;
    private const float ShakeReach = 0.3f;
    private const float ShakeHertz = 13f;
    private const float ShakeSeconds = 0.4f;
    private const float FlashHertz = 6f;
    private const float WidthOverSource = 1.15f;

    /// <summary>The feedback of the running scene; null when there is none (the drawing tool's own scenes).</summary>
    public static GestureFeedback? Current { get; private set; }

    /// <summary>The shape of the gesture answered, in world space; its own object shakes.</summary>
    public LineRenderer echo = null!;

    /// <summary>The line that says why, hidden until a refusal; on a canvas, placed from its bottom-left.</summary>
    public Text line = null!;

    /// <summary>Plays the answers' sounds.</summary>
    public AudioSource voice = null!;

    /// <summary>The soft "no" of a refusal.</summary>
    public AudioClip? refusedSound;

    /// <summary>The pop of a catch.</summary>
    public AudioClip? popSound;

    /// <summary>The note of a catch, played higher the longer the streak.</summary>
    public AudioClip? noteSound;

    /// <summary>Colours of the shape: waiting for its answer, refused, caught.</summary>
    public Color pendingColor = new(1f, 1f, 1f, 0.55f);

    /// <inheritdoc cref="pendingColor"/>
    public Color refusedColor = new(0.95f, 0.26f, 0.36f, 1f);

    /// <inheritdoc cref="pendingColor"/>
    public Color caughtColor = new(1f, 0.74f, 0.1f, 1f);

    /// <summary>Width of the shape's line, world units.</summary>
    public float echoWidth = 0.3f;

    private enum Phase
    {
        Idle,
        Pending,
        Refused,
        Caught,
    }

    private Phase phase;
    private float age;
    private float lineAge = LineSeconds;
    private Vector2 lineAt;
    private Gesture gesture;
    private float loopArea = float.PositiveInfinity;
    private Vector2 shapeWidths;
    private bool powerUpCollected;
    private int streak;
    private float lastCatch = float.NegativeInfinity;

    /// <summary>The last answer given, for a look from outside (tests, tools).</summary>
    public GestureOutcome? LastOutcome { get; private set; }

    /// <summary>What a refusal says for a gesture, short and plain.</summary>
    public static string Reason(GestureOutcome outcome, Gesture gesture) => outcome switch
    {
        GestureOutcome.Nothing => gesture switch
        {
            Gesture.Swipe => "Swipe through two matching props",
            Gesture.BlackHole => "Grow it over two matching props",
            _ => "Loop two matching props",
        },
        GestureOutcome.OnlyOne => "Only one \u2013 catch its twin too",
        GestureOutcome.TooMany => "Too many \u2013 just two at a time",
        GestureOutcome.NoMatch => "Those two don't match",
        GestureOutcome.TooShort => "Too short \u2013 draw a whole loop",
        GestureOutcome.NotClosed => "Close the loop",
        GestureOutcome.TooSmall => "Too small",
        GestureOutcome.TooQuick => "Hold longer to grow it",
        _ => "",
    };

    protected override void Awake() => Current = this;

    protected override void Start()
    {
        echo.PositionCount = 0;
        line.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    /// <summary>A gesture ended with this shape (a line in world space, copied now; none for no shape); its answer follows.</summary>
    public void Begin(Gesture kind, LineRenderer? shape)
    {
        gesture = kind;
        var count = shape?.PositionCount ?? 0;
        echo.Loop = kind == Gesture.Loop;
        echo.PositionCount = count;
        for (var i = 0; i < count; i++)
        {
            echo.SetPosition(i, Lifted(shape!.WorldPosition(i)));
        }
        loopArea = kind == Gesture.Loop && count >= 3 ? EnclosedArea(shape!) : float.PositiveInfinity;
        // The shape keeps the look of its line (a blade tapers from nothing), a little bolder.
        shapeWidths = shape is null ? new Vector2(echoWidth) : new Vector2(MathF.Max(shape.StartWidth, kind == Gesture.Swipe ? 0f : echoWidth), MathF.Max(shape.EndWidth, echoWidth)) * WidthOverSource;
        Show(Phase.Pending);
    }

    /// <summary>A black hole was let go: its rim is the shape; its collector answers.</summary>
    public void BeginRing(Vector3 centre, float radius)
    {
        gesture = Gesture.BlackHole;
        loopArea = float.PositiveInfinity;
        shapeWidths = new Vector2(echoWidth);
        echo.Loop = true;
        echo.PositionCount = RingPoints;
        for (var i = 0; i < RingPoints; i++)
        {
            var angle = MathF.Tau * i / RingPoints;
            echo.SetPosition(i, Lifted(centre + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * radius));
        }
        Show(Phase.Pending);
    }

    /// <summary>A power-up prop was collected: the answer of the gesture that caught it is no refusal for catching nothing else.</summary>
    public void PowerUpCollected() => powerUpCollected = true;

    /// <summary>What the gesture shown last came to.</summary>
    public void Answer(GestureOutcome outcome)
    {
        var quiet = outcome == GestureOutcome.Nothing && powerUpCollected;
        powerUpCollected = false;
        if (quiet)
        {
            return;
        }
        if (outcome == GestureOutcome.Nothing && loopArea < SmallLoopArea)
        {
            outcome = GestureOutcome.TooSmall;
        }
        LastOutcome = outcome;
        if (outcome == GestureOutcome.Caught)
        {
            Caught();
            return;
        }
        Show(Phase.Refused);
        Play(refusedSound, 1f);
        ShowLine(Reason(outcome, gesture));
    }

    protected override void LateUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        if (phase != Phase.Idle)
        {
            age += dt;
            AnimateShape();
        }
        if (lineAge < LineSeconds)
        {
            lineAge += dt;
            AnimateLine();
        }
    }

    private void Caught()
    {
        var now = Time.UnscaledElapsed;
        streak = now - lastCatch <= StreakSeconds ? Math.Min(streak + 1, s_steps.Length - 1) : 0;
        lastCatch = now;
        Show(Phase.Caught);
        Play(popSound, 1f);
        Play(noteSound, s_steps[streak]);
    }

    private void Show(Phase next)
    {
        phase = next;
        age = 0f;
        AnimateShape();
    }

    private void AnimateShape()
    {
        var (colour, alpha, width, shake, seconds) = phase switch
        {
            Phase.Pending => (pendingColor, 1f - MathUtil.Clamp01((age - PendingSeconds) / 0.15f), 1f, 0f, PendingSeconds + 0.15f),
            Phase.Refused => (refusedColor, Flash(age), 1f, ShakeReach * MathF.Sin(MathF.Tau * ShakeHertz * age) * MathF.Max(0f, 1f - (age / ShakeSeconds)), RefusedSeconds),
            Phase.Caught => (caughtColor, 1f - (age / CaughtSeconds), 1f + (1.4f * age / CaughtSeconds), 0f, CaughtSeconds),
            _ => (pendingColor, 0f, 1f, 0f, 0f),
        };
        if (age >= seconds)
        {
            phase = Phase.Idle;
            echo.PositionCount = 0;
            echo.Transform.LocalPosition = Vector3.Zero;
            return;
        }
        var shown = colour.WithAlpha(colour.A * MathUtil.Clamp01(alpha));
        echo.StartColor = shown;
        echo.EndColor = shown;
        echo.StartWidth = shapeWidths.X * width;
        echo.EndWidth = shapeWidths.Y * width;
        echo.Transform.LocalPosition = new Vector3(shake, 0f, 0f);
    }

    /// <summary>Three quick flashes that die away over the refusal's time.</summary>
    private static float Flash(float t) =>
        (0.6f + (0.4f * MathF.Cos(MathF.Tau * FlashHertz * t))) * (1f - (t / RefusedSeconds));

    private void ShowLine(string text)
    {
        line.Value = text;
        var rect = line.Rect!;
        var canvas = rect.Canvas;
        var scale = canvas?.ScaleFactor ?? 1f;
        var size = canvas?.Size ?? new Vector2(Screen.Width, Screen.Height);
        var pointer = new Vector2(Input.MousePosition.X, Input.MousePosition.Y) / scale;
        // Above the pointer, so the hand does not hide it; below it when the HUD's top rows are in the way.
        var y = pointer.Y + LineAbovePointer;
        if (y > size.Y - LineClearOfTop)
        {
            y = pointer.Y - LineAbovePointer - rect.SizeDelta.Y;
        }
        var half = rect.SizeDelta.X * 0.5f;
        var x = Math.Clamp(pointer.X, MathF.Min(half + LineMargin, size.X * 0.5f), MathF.Max(size.X - half - LineMargin, size.X * 0.5f));
        lineAt = new Vector2(x, Math.Clamp(y, LineClearOfBottom, MathF.Max(LineClearOfBottom, size.Y - LineClearOfTop)));
        lineAge = 0f;
        line.GameObject.SetActive(true);
        AnimateLine();
    }

    private void AnimateLine()
    {
        if (lineAge >= LineSeconds)
        {
            line.GameObject.SetActive(false);
            return;
        }
        var u = lineAge / LineSeconds;
        var alpha = MathUtil.Clamp01(lineAge / LineFadeIn) * MathUtil.Clamp01((1f - u) * 2f);
        line.Color = line.Color.WithAlpha(alpha);
        var shake = LineShakeReach * MathF.Sin(MathF.Tau * ShakeHertz * lineAge) * MathF.Max(0f, 1f - (lineAge / ShakeSeconds));
        line.Rect!.AnchoredPosition = lineAt + new Vector2(shake, LineRise * u);
    }

    private void Play(AudioClip? clip, float pitch)
    {
        if (clip is null)
        {
            return;
        }
        voice.Pitch = pitch;
        voice.PlayOneShot(clip);
    }

    /// <summary>A point moved towards the camera along its line of sight: it stays under the same pixel, in front of the props.</summary>
    private static Vector3 Lifted(Vector3 point)
    {
        if (Camera.Main is not { } camera)
        {
            return point;
        }
        var towards = camera.Transform.Position - point;
        var length = towards.Length();
        return length > InFrontOfProps ? point + (towards * (InFrontOfProps / length)) : point;
    }

    /// <summary>The area the line encloses in the props' plane (x and y), taken as closed.</summary>
    private static float EnclosedArea(LineRenderer shape)
    {
        var sum = 0f;
        var count = shape.PositionCount;
        var previous = shape.WorldPosition(count - 1);
        for (var i = 0; i < count; i++)
        {
            var current = shape.WorldPosition(i);
            sum += (previous.X * current.Y) - (current.X * previous.Y);
            previous = current;
        }
        return MathF.Abs(sum) * 0.5f;
    }
}
