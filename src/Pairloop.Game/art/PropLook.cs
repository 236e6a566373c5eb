namespace Pairloop.Game.Art;

/// <summary>How one model is made: its main colour, its glow colour and the primitives of its shape.</summary>
internal sealed record PropLook(Color Main, Color Glow, Action<MeshBuilder> Shape)
{
    public PropLook(string main, string glow, Action<MeshBuilder> shape)
        : this(Color.FromHex(main), Color.FromHex(glow), shape)
    {
    }
}
