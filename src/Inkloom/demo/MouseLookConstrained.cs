namespace Inkloom.Demo;

/// <summary>
/// Turns its object with the pointer's movement, after every other update: left and right about the up
/// axis, up and down about the left axis, each angle held inside its own limits.
/// </summary>
public sealed class MouseLookConstrained : Behaviour
{
    /// <summary>Degrees per unit of the "Mouse X" and "Mouse Y" axes.</summary>
    public Vector2 sensitivity = new(0.3f, 0.3f);

    public ClampValues clampX = new(-10f, 10f);
    public ClampValues clampY = new(-10f, 10f);

    private float rotationX;
    private float rotationY;

    protected override void LateUpdate()
    {
        rotationX += Input.GetAxis("Mouse X") * sensitivity.X;
        rotationY += Input.GetAxis("Mouse Y") * sensitivity.Y;
        rotationX = clampX.Clamp(rotationX);
        rotationY = clampY.Clamp(rotationY);
        Transform.LocalRotation = MathUtil.AngleAxis(rotationX, Vector3.UnitY) * MathUtil.AngleAxis(rotationY, -Vector3.UnitX);
    }

    /// <summary>The limits of one angle, in degrees.</summary>
    [Serializable]
    public sealed class ClampValues
    {
        public float Minimum = -10f;
        public float Maximum = 10f;

        /// <summary>Brings an angle beyond a full turn back by one turn before it is clamped.</summary>
        public bool Lock360 = true;

        public ClampValues(float minimum, float maximum)
        {
            Minimum = minimum;
            Maximum = maximum;
        }

        public ClampValues(float minimum, float maximum, bool lock360)
            : this(minimum, maximum) => Lock360 = lock360;

        public float Clamp(float val)
        {
            if (Lock360)
            {
                if (val < -360f)
                {
                    val += 360f;
                }
                else if (val > 360f)
                {
                    val -= 360f;
                }
            }
            return Math.Clamp(val, Minimum, Maximum);
        }
    }
}
