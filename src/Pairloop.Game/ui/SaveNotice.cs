namespace Pairloop.Game.Ui;

/// <summary>
/// A small lasting notice along the bottom edge while progress cannot be saved, with the reason in a
/// few words. The store tries again at every change; the first save that works takes the notice away.
/// It takes no clicks, so play goes on under it.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>What the notice says before the reason.</summary>
    public const string Heading = "Progress can't be saved: ";

    /// <summary>The strip, shown while a save fails.</summary>
    public GameObject strip = null!;

    /// <summary>The strip's text.</summary>
    public Text label = null!;

    /// <summary>The reason last shown, so the text is only set when it changes.</summary>
    private string? _shown;

    /// <summary>Builds the hidden notice on a canvas of its own, above the dialogs.</summary>
    public static SaveNotice Build()
    {
        var root = new GameObject("SaveNoticeCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = UiLayout.CanvasResolution;
        canvas.SortOrder = UiLayout.SaveNoticeSortOrder;
        var notice = root.AddComponent<SaveNotice>();
        var strip = UiKit.Panel("SaveNotice", root.Transform, UiLayout.SaveNoticeSize, UiLayout.Ink.WithAlpha(0.88f), UiLayout.SaveNoticeSize.Y * 0.5f);
        strip.RaycastTarget = false;
        UiKit.Place(strip.Rect!, new Vector2(0.5f, 0f), new Vector2(0f, UiLayout.SaveNoticeBottom), UiLayout.SaveNoticeSize);
        notice.label = UiKit.Label("Text", strip.Transform, "", UiLayout.SaveNoticeFontSize, Color.White, shadow: false);
        notice.strip = strip.GameObject;
        strip.GameObject.SetActive(false);
        return notice;
    }

    protected override void Update()
    {
        var problem = Store.Current.SaveProblem;
        if (problem == _shown)
        {
            return;
        }
        _shown = problem;
        strip.SetActive(problem is not null);
        if (problem is not null)
        {
            label.Value = Heading + problem;
        }
    }
}
