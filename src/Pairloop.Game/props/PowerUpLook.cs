namespace Pairloop.Game.Props;

/// <summary>
/// Makes a power-up prop look alive: it swings gently to and fro about its upright axis, and when its
/// model sits on a child (<see cref="visual"/>) that child also bobs up and down and breathes a little.
/// The object's own position is left alone, so a mover can drive it at the same time.
/// </summary>
public sealed class PowerUpLook : Behaviour
{
    /// <summary>The child holding the model; null to swing the object itself and nothing more.</summary>
    public Transform? visual;

    public float swingDegrees = 25f;
    public float swingSpeed = 1.6f;
    public float bobHeight = 0.12f;
    public float bobSpeed = 2.4f;
    public float breathe = 0.05f;

    private float phase;
    private Vector3 restScale = Vector3.One;
    private Vector3 restPosition;

    protected override void Start()
    {
        // Copies placed at the same moment should not move in step: each takes its phase from where it
        // starts. (Not from the object's hash code, which differs from one process to the next and would
        // make a replayed run turn its power-ups otherwise.)
        var at = Transform.Position;
        var spread = at.X * 0.7548777f + at.Y * 0.5698403f;
        phase = (spread - MathF.Floor(spread)) * MathF.Tau;
        if (visual is not null)
        {
            restScale = visual.LocalScale;
            restPosition = visual.LocalPosition;
        }
    }

    protected override void Update()
    {
        // Unscaled time: a frozen or slowed play area should not freeze the prop that ends it.
        var t = Time.UnscaledElapsed + phase;
        var swing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(t * swingSpeed) * swingDegrees * MathUtil.Deg2Rad);
        if (visual is null)
        {
            Transform.LocalRotation = swing;
            return;
        }
        visual.LocalRotation = swing;
        visual.LocalPosition = restPosition + new Vector3(0f, MathF.Sin(t * bobSpeed) * bobHeight, 0f);
        visual.LocalScale = restScale * (1f + MathF.Sin(t * bobSpeed * 2f) * breathe);
    }
}
