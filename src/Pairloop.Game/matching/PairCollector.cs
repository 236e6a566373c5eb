using Pairloop.Game.Level;
using System.Collections;
using Pairloop.Game.Props;

namespace Pairloop.Game.Matching;

/// <summary>
/// The pair collector a gesture attaches to the volume it made. It counts the props that touch the
/// volume during its first 0.05 s of scaled time, then decides once: exactly two props, both of one
/// kind, are removed together with the collector's own object; anything else removes nothing. Either
/// way the gesture feedback hears what it came to. Power-up props that touch it are collected at once.
/// A prop that is already being removed, or that was counted before, is not counted.
/// </summary>
public abstract class PairCollector : Behaviour
{
    /// <summary>Seconds of scaled time the collector listens before its one decision.</summary>
    public const float ListenSeconds = 0.05f;

    private int[] counter = null!;
    private int totalCounter;

    /// <summary>The props counted, in contact order; never cleared.</summary>
    public List<GameObject> props = null!;

    protected override void Awake() => props = [];

    protected override void Start()
    {
        counter = new int[PropKinds.Count];
        StartCoroutine(DestroyProps());
    }

    /// <summary>
    /// Counts one contact: a prop of kind n goes in counter n - 1 and the list, a power-up prop is
    /// collected. A prop being removed or already listed is passed over.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var prop = other.GameObject;
        var mover = prop.GetComponent<MoveObject>();
        if (mover is { isRemoving: true })
        {
            return;
        }
        var kind = PropKinds.KindOf(prop.Tag);
        if (kind > 0)
        {
            if (props.Contains(prop))
            {
                return;
            }
            counter[kind - 1]++;
            totalCounter++;
            props.Add(prop);
            return;
        }
        if (mover is not null && mover.CollectPowerUp())
        {
            GestureFeedback.Current?.PowerUpCollected();
        }
    }

    private IEnumerator DestroyProps()
    {
        yield return new WaitForSeconds(ListenSeconds);
        if (totalCounter != 2)
        {
            GestureFeedback.Current?.Answer(totalCounter switch
            {
                0 => GestureOutcome.Nothing,
                1 => GestureOutcome.OnlyOne,
                _ => GestureOutcome.TooMany,
            });
            yield break;
        }
        var outcome = GestureOutcome.NoMatch;
        for (var i = 0; i < counter.Length; i++)
        {
            if (counter[i] == 2)
            {
                outcome = RemovePair() ? GestureOutcome.Caught : GestureOutcome.Nothing;
            }
        }
        GestureFeedback.Current?.Answer(outcome);
    }

    /// <summary>
    /// Removes the two listed props and the collector's object, unless one of them has gone or is
    /// already being removed by another gesture: half a pair is never removed.
    /// </summary>
    private bool RemovePair()
    {
        var first = Mover(props[0]);
        var second = Mover(props[1]);
        if (first is null || second is null)
        {
            return false;
        }
        first.StartDestroy();
        second.StartDestroy();
        Destroy(GameObject);
        return true;
    }

    private static MoveObject? Mover(GameObject prop) =>
        prop.Exists() && prop.GetComponent<MoveObject>() is { isRemoving: false } mover ? mover : null;
}
