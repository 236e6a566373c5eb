using System.Collections;

namespace Pairloop.Engine;

/// <summary>
/// A running routine. It may yield <c>null</c> (resume next frame), a <see cref="WaitForSeconds"/>
/// (scaled time: nothing passes while the time scale is 0), or another <see cref="IEnumerator"/> (run it
/// to its end first). Its owner's object being hidden or destroyed ends it.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();
    private float _resumeAt;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step()
    {
        if (IsDone || Time.Elapsed < _resumeAt)
        {
            return;
        }
        while (_stack.TryPeek(out var top))
        {
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            if (IsDone)
            {
                return;
            }
            switch (top.Current)
            {
                case WaitForSeconds wait:
                    _resumeAt = Time.Elapsed + wait.Seconds;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        IsDone = true;
    }
}

internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = [];

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        _running.Add(coroutine);
        coroutine.Step();
        return coroutine;
    }

    /// <summary>Resumes every routine that was running before this pass; new ones wait for the next frame.</summary>
    public void ResumeAll()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            _running[i].Step();
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    public void StopAllOf(GameObject obj)
    {
        foreach (var coroutine in _running)
        {
            if (coroutine.Owner.GameObject == obj)
            {
                coroutine.Stop();
            }
        }
    }
}
