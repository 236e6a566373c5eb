using Pairloop.Game.Level;

namespace Pairloop.Game.Matching;

/// <summary>
/// The BlackHole mechanic. The player presses on the play area and holds: once the hold passes 0.1 s a
/// black-hole sphere and a slow sphere appear at the point under the pointer, and the black hole grows
/// with the hold time. At release the slow sphere goes and the grown sphere, hidden, becomes a pair
/// collector (<see cref="DestroyPairBlackHole"/>) for the props inside it, and the gesture feedback shows
/// its rim until the collector answers; a hold let go before the sphere appeared is answered at once. A
/// hold of more than 0.3 s costs one move, with the minus-one note and a haptic pulse.
/// </summary>
/// <remarks>
/// A gesture needs a move in hand: once the moves are spent no new hold starts, so the counter never
/// drops below 0 while the fail screen is on its way. A release arms only the sphere its own hold made;
/// a quick tap leaves the spheres of earlier gestures alone.
/// </remarks>
public sealed class BlackHoleInstance : Behaviour
{
    /// <summary>A hold must last longer than this, in seconds, before it makes its spheres.</summary>
    public const float MakeSeconds = 0.1f;

    /// <summary>A hold longer than this, in seconds, costs a move.</summary>
    public const float CostSeconds = 0.3f;

    /// <summary>How far the pointer ray looks for the ground.</summary>
    public const float RayLength = 1000f;

    /// <summary>Seconds the hum takes to die away when the hold ends or the level does: never a thump.</summary>
    public const float HumFadeSeconds = 0.25f;

    /// <summary>The most the sphere's scale vector may change in one frame (length of the change).</summary>
    public const float MaxGrowthPerFrame = 0.7f;

    /// <summary>A gesture is in progress: pressed off the UI and not yet released.</summary>
    public bool buttonDown;

    /// <summary>The layers the pointer ray is cast against to find the ground.</summary>
    public int groundMask;

    /// <summary>The camera the pointer ray is cast through.</summary>
    public Camera cam = null!;

    /// <summary>The slow sphere template, carrying <see cref="SlowDown"/>.</summary>
    public GameObject slowSphere = null!;

    /// <summary>The slow sphere of the current gesture.</summary>
    public GameObject? tempSlowSphere;

    private float deltaTime;
    private bool once;

    /// <summary>The black-hole sphere template: a renderer, a kinematic body, a trigger volume, the visual as first child.</summary>
    public GameObject destroyPairSphere = null!;

    /// <summary>The black-hole sphere made by the latest gesture that made spheres.</summary>
    public GameObject? tempDestroyPairSphere;

    /// <summary>Target scale of the black-hole sphere per second of hold.</summary>
    public float growSpeed;

    /// <summary>Plays once per gesture, when the spheres are made; stops when the gesture ends.</summary>
    public AudioSource? blackholeSound;

    private bool isGameOver;
    private bool isLevelFinished;

    /// <summary>The largest scale the sphere grows to: beyond it a hold only waits.</summary>
    public float maxScale = float.PositiveInfinity;

    /// <summary>The minus-one-move note, hidden and shown again to restart it.</summary>
    public GameObject? minusOneEffect;

    protected override void Update()
    {
        var game = GameManager.get;
        isGameOver = game.isGameOver;
        isLevelFinished = game.isLevelFinished;
        if (isGameOver || isLevelFinished)
        {
            // The gesture stays as it is; only its hum does not outlast the level.
            if (blackholeSound is { IsPlaying: true })
            {
                blackholeSound.Stop(HumFadeSeconds);
            }
            return;
        }
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            if (EventSystem.IsPointerOverUI(new Vector2(pointer.X, pointer.Y)))
            {
                return;
            }
            buttonDown = game.movesLeft > 0;
        }
        if (Input.GetMouseButtonUp(0))
        {
            Release(game);
        }
        if (!buttonDown)
        {
            return;
        }
        deltaTime += Time.DeltaTime;
        if (deltaTime <= MakeSeconds)
        {
            return;
        }
        var ray = cam.ScreenPointToRay(pointer);
        if (!Physics.Raycast(ray, out var hit, RayLength, groundMask))
        {
            return;
        }
        if (!once)
        {
            blackholeSound?.Play();
            tempSlowSphere = Instantiate(slowSphere, hit.Point, Quaternion.Identity);
            tempDestroyPairSphere = Instantiate(destroyPairSphere, hit.Point, Quaternion.Identity);
            once = true;
        }
        if (tempDestroyPairSphere.Exists())
        {
            var target = new Vector3(MathF.Min(deltaTime * growSpeed, maxScale));
            var sphere = tempDestroyPairSphere!.Transform;
            sphere.LocalScale = MathUtil.MoveTowards(sphere.LocalScale, target, MaxGrowthPerFrame);
        }
    }

    private void Release(GameManager game)
    {
        var held = buttonDown;
        buttonDown = false;
        Destroy(tempSlowSphere);
        if (deltaTime > CostSeconds)
        {
            game.SpendMove(minusOneEffect);
        }
        if (once)
        {
            blackholeSound?.Stop(HumFadeSeconds);
            if (tempDestroyPairSphere.Exists())
            {
                var sphere = tempDestroyPairSphere!.Transform;
                // Its collector answers once it has listened.
                GestureFeedback.Current?.BeginRing(sphere.Position, 0.5f * sphere.LocalScale.X);
                Arm(tempDestroyPairSphere!);
            }
        }
        else if (held && GestureFeedback.Current is { } feedback)
        {
            feedback.Begin(Gesture.BlackHole, null);
            feedback.Answer(GestureOutcome.TooQuick);
        }
        once = false;
        deltaTime = 0f;
    }

    /// <summary>Turns the grown sphere into a hidden collector of what lies inside it.</summary>
    private static void Arm(GameObject sphere)
    {
        sphere.AddComponent<DestroyPairBlackHole>();
        if (sphere.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Enabled = false;
        }
        if (sphere.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }
        if (sphere.Transform.ChildCount > 0)
        {
            sphere.Transform.GetChild(0).GameObject.SetActive(false);
        }
    }
}
