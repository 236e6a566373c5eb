namespace Pairloop.Game.Props;

/// <summary>
/// The soft shadow behind a pale prop, so that it stands out from a pale background. It fades with its
/// prop's dissolve, on a material of its own once the dissolve begins.
/// </summary>
public sealed class ContactShadow : Behaviour
{
    /// <summary>The prop the shadow belongs to.</summary>
    public MoveObject mover = null!;

    private Material? own;
    private float opacity;

    protected override void Update()
    {
        if (!mover.startDissolve)
        {
            return;
        }
        if (own is null)
        {
            own = GetComponent<MeshRenderer>()?.Material;
            opacity = own?.Color.A ?? 0f;
        }
        if (own is not null)
        {
            own.Color = own.Color.WithAlpha(opacity * MathUtil.Clamp01(1f - mover.deltaTime2));
        }
    }
}
