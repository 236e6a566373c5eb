using Pairloop.Game.Platform;

namespace Pairloop.Testing.Doubles;

/// <summary>Counts how often the store page was opened.</summary>
public sealed class RecordingStorePage : IStorePage
{
    public int Opens { get; private set; }

    public void Open() => Opens++;
}
