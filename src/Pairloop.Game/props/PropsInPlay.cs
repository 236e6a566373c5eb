using Pairloop.Game.Level;

namespace Pairloop.Game.Props;

/// <summary>
/// The props of the 43 kinds still in play: shown, in the running scene and not on their way out.
/// Power-up props are never counted. The run's report and the scripted player's planners count alike.
/// </summary>
public static class PropsInPlay
{
    /// <summary>Fills the list with the props in play, in scene order.</summary>
    public static void Collect(List<MoveObject> props)
    {
        props.Clear();
        if (Scene.Active is not { } scene)
        {
            return;
        }
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (IsInPlay(objects[i]) is { } prop)
            {
                props.Add(prop);
            }
        }
    }

    /// <summary>How many props are in play.</summary>
    public static int Count()
    {
        if (Scene.Active is not { } scene)
        {
            return 0;
        }
        var count = 0;
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (IsInPlay(objects[i]) is not null)
            {
                count++;
            }
        }
        return count;
    }

    private static MoveObject? IsInPlay(GameObject obj) =>
        obj is { IsDestroyed: false, ActiveInHierarchy: true } && PropKinds.KindOf(obj.Tag) > 0 &&
        obj.GetComponent<MoveObject>() is { isRemoving: false, Enabled: true } prop ? prop : null;
}
