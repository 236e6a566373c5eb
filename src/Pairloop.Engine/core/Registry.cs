/*
 * Keeps one LiveList per requested type, created on first use, and lets Scene compact them all
 * after destroys or an unload without knowing their element types.
 */
namespace Pairloop.Engine;

/// <summary>Live components by kind, so that drawing, physics and UI walk only what concerns them.</summary>
internal sealed class Registry
{
    private readonly Dictionary<Type, ICompactable> _lists = [];

    private interface ICompactable
    {
        void Compact();
    }

    private sealed class Slot<T> : ICompactable where T : class
    {
        public readonly LiveList<T> List = new();

        public void Compact() => List.Compact();
    }

    public LiveList<T> Get<T>() where T : class
    {
        if (!_lists.TryGetValue(typeof(T), out var slot))
        {
            slot = new Slot<T>();
            _lists.Add(typeof(T), slot);
        }
        // The cast holds because a slot is stored only under the type it was made for.
        return ((Slot<T>)slot).List;
    }

    public void Compact()
    {
        foreach (var slot in _lists.Values)
        {
            slot.Compact();
        }
    }
}
