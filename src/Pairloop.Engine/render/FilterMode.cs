/*
 * Selects point or bilinear filtering; an unset value is Point, being zero.
 */
namespace Pairloop.Engine;

public enum FilterMode
{
    Point,
    Bilinear,
}
