using System.Collections;

namespace Pairloop.Game.Props;

/// <summary>Hides its object a set time (scaled) after every showing; an earlier hide abandons the wait.</summary>
public sealed class Selfdestruct : Behaviour
{
    /// <summary>Seconds of scaled time between showing and hiding.</summary>
    public float time;

    protected override void OnEnable() => StartCoroutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(time);
        GameObject.SetActive(false);
    }
}
