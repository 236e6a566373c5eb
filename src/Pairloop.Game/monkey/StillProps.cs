using Pairloop.Game.Props;

namespace Pairloop.Game.Monkey;

/// <summary>
/// How long each prop in play has stood in one place, in game seconds: time that is stopped (a paused
/// game, a time scale of 0) does not count, a prop that moves starts again from zero, and so does one
/// that something holds on purpose (a freeze), so its count begins only once it is let go.
/// </summary>
internal sealed class StillProps
{
    private Dictionary<MoveObject, (Vector3 At, float Seconds)> _watched = [];
    private Dictionary<MoveObject, (Vector3 At, float Seconds)> _next = [];

    /// <summary>Every prop watched and the seconds it has stood still.</summary>
    public IEnumerable<(MoveObject Mover, float Seconds)> Still
    {
        get
        {
            foreach (var (mover, state) in _watched)
            {
                yield return (mover, state.Seconds);
            }
        }
    }

    /// <summary>One frame: props that moved less than <paramref name="stillDistance"/> add its game time; gone props are forgotten.</summary>
    public void Observe(float stillDistance, Func<MoveObject, bool> held)
    {
        var seconds = Application.IsPaused ? 0f : Time.DeltaTime;
        _next.Clear();
        foreach (var mover in MonkeyRules.Movers())
        {
            var at = mover.Transform.Position;
            var still = !held(mover) && _watched.TryGetValue(mover, out var before) && Vector3.Distance(before.At, at) < stillDistance ? before.Seconds + seconds : 0f;
            _next[mover] = (at, still);
        }
        (_watched, _next) = (_next, _watched);
    }
}
