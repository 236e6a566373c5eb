using Pairloop.Game.Comfort;

namespace Pairloop.Game.Platform;

/// <summary>
/// What a desktop has for a vibration motor: each pulse the local haptics give (only while the
/// settings' vibration switch is on) shakes the picture of the camera it sits on, a few pixels for
/// 0.15 s. Only the drawing moves (<see cref="Camera.ShakeOffset"/>), never what the pointer reaches.
/// </summary>
public sealed class HapticShake : Behaviour
{
    /// <summary>How long a shake lasts, in seconds of unscaled time.</summary>
    public const float Seconds = 0.15f;

    /// <summary>The shake's reach at its start, in pixels of a window 960 pixels high (it scales with the window).</summary>
    public const float Pixels = 5f;

    private const float ReferenceHeight = 960f;
    private const float SideToSideHertz = 27f;
    private const float UpAndDownHertz = 19f;

    private Camera? view;
    private int pulsesSeen;
    private float age = Seconds;

    protected override void Start()
    {
        view = GetComponent<Camera>();
        pulsesSeen = Pulses;
    }

    protected override void LateUpdate()
    {
        if (Pulses != pulsesSeen)
        {
            pulsesSeen = Pulses;
            age = 0f;
        }
        if (view is null)
        {
            return;
        }
        if (age >= Seconds || ComfortSettings.Current.ReducedMotion)
        {
            view.ShakeOffset = Vector2.Zero;
            return;
        }
        var reach = Pixels * Screen.Height / ReferenceHeight * (1f - age / Seconds);
        view.ShakeOffset = new Vector2(MathF.Sin(MathF.Tau * SideToSideHertz * age), 0.6f * MathF.Cos(MathF.Tau * UpAndDownHertz * age)) * reach;
        age += Time.UnscaledDeltaTime;
    }

    private static int Pulses => GameServices.Haptics is LocalHaptics local ? local.Pulses : 0;
}
