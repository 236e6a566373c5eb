/*
 * Selects what happens to the game object once its effect ends.
 */
namespace Pairloop.Engine;

public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}
