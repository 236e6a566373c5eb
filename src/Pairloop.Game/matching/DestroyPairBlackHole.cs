using System.Collections;

namespace Pairloop.Game.Matching;

/// <summary>
/// The pair collector of the black hole: the same decision as <see cref="DestroyPairs"/>, attached to the
/// grown sphere when the player lets go. The props already inside the sphere at that moment are reported
/// to it at the next physics step. A match removes the pair and the sphere with everything on it.
/// </summary>
public sealed class DestroyPairBlackHole : Behaviour
{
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

    protected override void OnTriggerEnter(Collider other) => DestroyPairs.Classify(other.GameObject, counter, ref totalCounter, props);

    private IEnumerator DestroyProps()
    {
        yield return new WaitForSeconds(DestroyPairs.ListenSeconds);
        if (totalCounter != 2)
        {
            yield break;
        }
        for (var i = 0; i < counter.Length; i++)
        {
            if (counter[i] == 2)
            {
                DestroyPairs.RemovePair(props, GameObject);
            }
        }
    }
}
