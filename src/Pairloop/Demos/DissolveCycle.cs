namespace Pairloop.Demos;

/// <summary>Dissolves its object away and back again, over and over.</summary>
public sealed class DissolveCycle : Behaviour
{
    private Material? _material;

    protected override void Start() => _material = GetComponent<MeshRenderer>()!.Material;

    protected override void Update()
    {
        // Counted in frames, so that a screenshot of a given frame always looks the same; at frame 120
        // the sphere is half gone and its glowing edge shows.
        var phase = (Time.FrameCount / 60f * 0.3f + 1.15f) % 1.3f;
        _material!.SetFloat("_DissolveValue", MathUtil.Clamp01(phase));
    }
}
