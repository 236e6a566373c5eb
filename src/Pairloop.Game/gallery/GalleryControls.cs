using Pairloop.Game.Art;

namespace Pairloop.Game.Gallery;

/// <summary>
/// The gallery's keys: B or the right arrow for the next background, the left arrow for the one
/// before, D to dissolve every model with its burst. A dissolved model comes back after a short pause,
/// so the look can be checked again and again.
/// </summary>
public sealed class GalleryControls : Behaviour
{
    /// <summary>Dissolve value gained per second, as in play.</summary>
    public const float DissolveSpeed = 2f;

    /// <summary>Seconds a dissolved model stays away before it comes back.</summary>
    public const float AwaySeconds = 0.8f;

    public MeshRenderer? backdrop;
    public Text? title;
    public readonly List<GalleryExhibit> shown = [];

    /// <summary>Background shown, 1 to <see cref="Backgrounds.Count"/>.</summary>
    public int background = 1;

    /// <summary>Seconds since the last dissolve began; negative while none runs.</summary>
    public float dissolveTime = -1f;

    public void ShowBackground(int index)
    {
        background = (index - 1 + Backgrounds.Count) % Backgrounds.Count + 1;
        if (backdrop?.Material is { } material)
        {
            material.MainTexture = Backgrounds.Get(background);
        }
        if (title is not null)
        {
            title.Value = $"Background {background} of {Backgrounds.Count}  -  B / arrows: background  -  D: dissolve";
        }
    }

    /// <summary>Dissolves every model from the start, with its burst.</summary>
    public void StartDissolve()
    {
        dissolveTime = 0f;
        foreach (var exhibit in shown)
        {
            exhibit.Burst.Play();
        }
        SetDissolve(0f);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.B) || Input.GetKeyDown(KeyCode.RightArrow))
        {
            ShowBackground(background + 1);
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            ShowBackground(background - 1);
        }
        if (Input.GetKeyDown(KeyCode.D))
        {
            StartDissolve();
        }
        if (dissolveTime < 0f)
        {
            return;
        }
        dissolveTime += Time.DeltaTime;
        var value = dissolveTime * DissolveSpeed;
        if (value >= 1f + AwaySeconds * DissolveSpeed)
        {
            dissolveTime = -1f;
            value = 0f;
        }
        SetDissolve(MathF.Min(value, 1f));
    }

    private void SetDissolve(float value)
    {
        foreach (var exhibit in shown)
        {
            exhibit.Renderer.Material?.SetFloat(PropModels.DissolveValue, value);
        }
    }
}
