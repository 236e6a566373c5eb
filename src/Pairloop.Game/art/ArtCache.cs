using System.Collections.Concurrent;

namespace Pairloop.Game.Art;

/// <summary>
/// Art made on first use and shared from then on, each piece under its own key: asking twice gives the
/// same object, and pieces under different keys are made at the same time on as many threads as ask
/// (the start-up warm-up asks on many), while a thread that asks for a piece being made waits for it.
/// </summary>
internal sealed class ArtCache<TKey, TValue>(IEqualityComparer<TKey>? comparer = null)
    where TKey : notnull
    where TValue : class
{
    private readonly ConcurrentDictionary<TKey, Piece> _pieces = new(comparer);

    public TValue Get(TKey key, Func<TValue> make) => _pieces.GetOrAdd(key, static _ => new Piece()).Value(make);

    /// <summary>One piece: made once, by the first thread that asks, under its own lock.</summary>
    private sealed class Piece
    {
        private readonly Lock _lock = new();
        private volatile TValue? _value;

        public TValue Value(Func<TValue> make)
        {
            if (_value is { } made)
            {
                return made;
            }
            lock (_lock)
            {
                return _value ??= make();
            }
        }
    }
}
