using Pairloop.Game.Art;

namespace Pairloop.Game.Ui;

/// <summary>
/// Gives an icon its prop's portrait the first time it is shown. Portraits are drawn in software and
/// appear only on the unlock announcements, which most runs never open, so none is drawn at start.
/// </summary>
public sealed class PortraitOnShow : Behaviour
{
    /// <summary>The prop kind's or power-up's tag.</summary>
    public string propTag = "";

    protected override void OnEnable()
    {
        if (GameObject.GetComponent<Image>() is { Picture: null } image)
        {
            image.Picture = PropPortraits.Get(propTag);
        }
    }
}
