/*
 * Picks the axes Transform.Rotate turns about: World premultiplies the world rotation, Self
 * postmultiplies the local one.
 */
namespace Pairloop.Engine;

public enum Space
{
    World,
    Self,
}
