using Pairloop.Game.Level;

namespace Pairloop.Game.Props;

/// <summary>A trigger volume that moves props from the marked layer back to the prop layer.</summary>
public sealed class RestorePropLayer : Behaviour
{
    /// <summary>Puts a prop on the marked layer back on the prop layer; anything on another layer is left alone.</summary>
    public static void Unmark(GameObject obj)
    {
        if (obj.Exists() && obj.Layer == Layers.MarkedProps)
        {
            obj.Layer = Layers.Props;
        }
    }

    protected override void OnTriggerEnter(Collider other) => Unmark(other.GameObject);
}
