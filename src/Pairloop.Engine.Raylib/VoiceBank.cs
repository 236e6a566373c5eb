namespace Pairloop.Engine.Raylib;

/// <summary>
/// Which of a clip's voices plays next: a free one if there is one, else the one started longest ago,
/// so that a quick run of the same sound cuts its oldest copy, never the one just begun.
/// </summary>
internal sealed class VoiceBank(int voices)
{
    private readonly long[] _started = new long[voices];
    private long _plays;

    /// <summary>The voice to start now, given which are sounding; it counts as started from here on.</summary>
    public int Take(Func<int, bool> sounding)
    {
        var chosen = -1;
        for (var i = 0; i < _started.Length; i++)
        {
            if (!sounding(i))
            {
                chosen = i;
                break;
            }
            if (chosen < 0 || _started[i] < _started[chosen])
            {
                chosen = i;
            }
        }
        _started[chosen] = ++_plays;
        return chosen;
    }
}
