using Pairloop.Game.Matching;

namespace Pairloop.Game.Props;

/// <summary>A trigger volume that moves props from the marked layer back to the prop layer.</summary>
public sealed class RestorePropLayer : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer == Layers.MarkedProps)
        {
            other.GameObject.Layer = Layers.Props;
        }
    }
}
