/*
 * Selects the form an Image takes; Rectangle, value zero, is the default.
 */
namespace Pairloop.Engine;

public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
}
