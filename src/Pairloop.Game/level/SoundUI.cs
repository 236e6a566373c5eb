using Pairloop.Game.Platform;

namespace Pairloop.Game.Level;

/// <summary>
/// The settings panel's two switches, sound and haptics, each a knob that slides over a background
/// turning from green to grey and back. Both are stored ("MusicActive", "HapticActive": 0 on, 1 off) and applied
/// whenever the scene starts. The sound switch is the master volume of all the game's audio.
/// </summary>
public sealed class SoundUI : Behaviour
{
    public static readonly Vector3 MusicOnPosition = new(237f, -11f, 0f);
    public static readonly Vector3 MusicOffPosition = new(133f, -11f, 0f);
    public static readonly Vector3 HapticOnPosition = new(237f, -159f, 0f);
    public static readonly Vector3 HapticOffPosition = new(133f, -159f, 0f);

    /// <summary>Canvas units a knob moves per frame.</summary>
    public const float KnobStep = 13f;

    /// <summary>Share of the way to its target colour a background goes per frame.</summary>
    public const float ColorStep = 0.3f;

    /// <summary>"MusicActive": 0 on, 1 off.</summary>
    public int music;

    /// <summary>"HapticActive": 0 on, 1 off.</summary>
    public int haptic;

    public GameObject musicCircle = null!;
    public Image musicCircleBK = null!;
    public GameObject hapticCircle = null!;
    public Image hapticCircleBK = null!;

    /// <summary>The sound switch was used in this scene load.</summary>
    public bool isMusicPressed;

    /// <summary>The haptics switch was used in this scene load.</summary>
    public bool isHapticPressed;

    /// <summary>The settings panel.</summary>
    public GameObject settingDialogBox = null!;

    /// <summary>A switch's background while on.</summary>
    public static readonly Color OnColor = new(0f, 1f, 0f, 1f);

    /// <summary>A switch's background when it starts off.</summary>
    public static readonly Color OffColorAtStart = new(0.1866f, 0.1886f, 0.1886f, 1f);

    /// <summary>The grey a switch's background turns towards once it has been switched off; only its red differs from the start grey.</summary>
    public static readonly Color OffColorAnimated = new(0.1886f, 0.1886f, 0.1886f, 1f);

    protected override void Start()
    {
        music = Store.GetInt(ProgressKeys.MusicActive);
        haptic = Store.GetInt(ProgressKeys.HapticActive);
        if (music == 0)
        {
            AudioListener.Volume = 1f;
            Place(musicCircle, MusicOnPosition);
            musicCircleBK.Color = OnColor;
        }
        else if (music == 1)
        {
            AudioListener.Volume = 0f;
            Place(musicCircle, MusicOffPosition);
            musicCircleBK.Color = OffColorAtStart;
        }
        if (haptic == 0)
        {
            GameServices.Haptics.Enabled = true;
            Place(hapticCircle, HapticOnPosition);
            hapticCircleBK.Color = OnColor;
        }
        else if (haptic == 1)
        {
            GameServices.Haptics.Enabled = false;
            Place(hapticCircle, HapticOffPosition);
            hapticCircleBK.Color = OffColorAtStart;
        }
    }

    protected override void Update()
    {
        if (isMusicPressed)
        {
            Slide(musicCircle, musicCircleBK, music == 0 ? MusicOnPosition : MusicOffPosition, music == 0);
        }
        if (isHapticPressed)
        {
            Slide(hapticCircle, hapticCircleBK, haptic == 0 ? HapticOnPosition : HapticOffPosition, haptic == 0);
        }
    }

    public void MusicToggle()
    {
        if (music != 0)
        {
            music = 0;
            AudioListener.Volume = 1f;
            Store.SetInt(ProgressKeys.MusicActive, 0);
        }
        else
        {
            music = 1;
            AudioListener.Volume = 0f;
            Store.SetInt(ProgressKeys.MusicActive, 1);
        }
        isMusicPressed = true;
    }

    public void HapticToggle()
    {
        if (haptic != 0)
        {
            haptic = 0;
            GameServices.Haptics.Enabled = true;
            Store.SetInt(ProgressKeys.HapticActive, 0);
        }
        else
        {
            haptic = 1;
            GameServices.Haptics.Enabled = false;
            Store.SetInt(ProgressKeys.HapticActive, 1);
        }
        isHapticPressed = true;
    }

    public void Close() => settingDialogBox.SetActive(false);

    /// <summary>A knob's place: its position among its parent's widgets.</summary>
    private static Vector3 PositionOf(GameObject knob) => new(knob.GetComponent<RectTransform>()!.AnchoredPosition, 0f);

    private static void Place(GameObject knob, Vector3 position) =>
        knob.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(position.X, position.Y);

    private void Slide(GameObject knob, Image background, Vector3 target, bool on)
    {
        var at = PositionOf(knob);
        var gap = target - at;
        var length = gap.Length();
        Place(knob, length <= KnobStep ? target : at + gap / length * KnobStep);
        background.Color = Color.Lerp(background.Color, on ? OnColor : OffColorAnimated, ColorStep);
    }
}
