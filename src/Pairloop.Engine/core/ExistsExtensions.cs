namespace Pairloop.Engine;

/// <summary>The one test for "may this object or component be used": not null and not destroyed.</summary>
public static class ExistsExtensions
{
    public static bool Exists(this GameObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool Exists(this Component? component) =>
        component is not null && !component.IsDestroyed && !component.GameObject.IsDestroyed;
}
