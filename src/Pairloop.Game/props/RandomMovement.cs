namespace Pairloop.Game.Props;

/// <summary>
/// Makes an object with a physics body wander: a push along its forward direction every frame and a
/// turn about its vertical axis that swings back and forth. Hitting a wall biases the turning.
/// </summary>
public sealed class RandomMovement : Behaviour
{
    /// <summary>The tag of the objects that bias the turning on contact.</summary>
    public const string WallsTag = "Walls";

    /// <summary>Smallest push per frame.</summary>
    public float minSpeed;

    /// <summary>Largest push per frame.</summary>
    public float maxSpeed;

    /// <summary>The push chosen this frame.</summary>
    public float speed;

    /// <summary>Phase advance per frame, in radians (3 degrees).</summary>
    public float step = 0.05235988f;

    /// <summary>Phase of the turning swing, in radians.</summary>
    public float timeVar;

    /// <summary>Twice the amplitude of the turning swing.</summary>
    public float rotationRange = 120f;

    /// <summary>Bias of the turning rate, changed on contact with a wall.</summary>
    public float baseDirection;

    /// <summary>The turn of this frame before scaling; only its vertical part is ever set.</summary>
    public Vector3 randomDirection;

    private Rigidbody? body;

    protected override void Start() => body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        var yaw = baseDirection + MathF.Sin(timeVar) * (rotationRange * 0.5f);
        randomDirection = new Vector3(0f, yaw, 0f);
        timeVar += step;
        speed = GameRandom.Range(minSpeed, maxSpeed);
        body?.AddForce(Transform.Forward * speed);
        Transform.Rotate(randomDirection * Time.DeltaTime * 10f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(WallsTag))
        {
            baseDirection += GameRandom.Range(-30, 30);
        }
    }
}
