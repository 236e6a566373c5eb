/*
 * Builds the cards that announce new content, plus two gesture hints, once per call of Build. Each
 * card goes through Announcement, which makes the shared frame and then calls a stage callback to
 * fill the middle with portraits, icons and motion. Build collects the cards and their close
 * buttons in creation order and stores the same panel objects on both UnlockScreens and UIManager.
 * The stages run during Build, so the canvas, the HUD, the UIManager and the current level
 * catalogue must be ready before it is called.
 */
using Pairloop.Game.Art;
using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Ui;

/// <summary>
/// The nine unlock announcements and the two gesture guides. Each announcement is a card over a shaded
/// window: a coloured tag, a title, a stage that shows what is new (the new props' own models, the
/// power-up's prop, the gesture of the mechanic), a line of explanation and one button back to play.
/// The guides are hints on the HUD that stay up while the level is played.
/// </summary>
public sealed class AnnouncementsBuilder
{
    /// <summary>
    /// Only Build fills this, since the init accessor is private.
    /// </summary>
    public UnlockScreens Screens { get; private init; } = null!;

    /// <summary>The announcements' buttons back to play, in level order.</summary>
    public IReadOnlyList<Button> CloseButtons { get; private init; } = [];

    /// <summary>The announcements themselves, in the order of <see cref="CloseButtons"/>.</summary>
    public IReadOnlyList<GameObject> Panels { get; private init; } = [];

    public static AnnouncementsBuilder Build(Transform canvas, GameSceneUi scene, UIManager ui)
    {
        var closes = new List<Button>();
        var panels = new List<GameObject>();
        // Adding the button and the panel here, in one step, keeps the two lists parallel:
        // CloseButtons[i] belongs to Panels[i]. The order of the Card and PowerUpCard calls below
        // is therefore the order of both lists.
        GameObject Card(string name, string tag, Color accent, string title, string body, Action<Transform> stage)
        {
            var (panel, close) = Announcement(canvas, name, tag, accent, title, body, stage, ui);
            closes.Add(close);
            panels.Add(panel);
            return panel;
        }
        // The type is written Level.PowerUp in the body because plain PowerUp in an expression
        // means this class's own stage method, the one the lambda calls.
        GameObject PowerUpCard(string name, PowerUp powerUp, float seconds) =>
            Card(name, "NEW POWER-UP", UiLayout.PowerUpColour(powerUp), powerUp.Title, Level.PowerUp.WithSeconds(powerUp.AnnouncementLine, seconds), s => PowerUp(s, powerUp.PropTag));

        var screens = new GameObject("UnlockScreens").AddComponent<UnlockScreens>();
        screens.mainCanvas = scene.MainCanvas;
        // The number is an index into the level catalogue, handed to NewKindsAt: 6 shows the kinds
        // in entries[6] that none of entries 0 to 5 has. Changing the catalogue changes the card's
        // portraits, but not this index or the title.
        screens.unlockPack1 = Card("unlockPack1", "NEW PROPS", UiLayout.Coral, "New props!", NewPropsLine, s => Props(s, 6));
        screens.slowmoPanel = PowerUpCard("slowmoPanel", PowerUps.SlowMo, SlowMoBox.Seconds);
        screens.unlockPack2 = Card("unlockPack2", "NEW PROPS", UiLayout.Coral, "More new props!", NewPropsLine, s => Props(s, 16));
        screens.unlockSlicingScreen = Card("unlockSlicingScreen", "NEW WAY TO PLAY", UiLayout.Sky, "Slicing",
            "Swipe through two matching props to slice them away. This level is played by slicing; change it any time from the home menu.",
            Slicing);
        screens.freezePanel = PowerUpCard("freezePanel", PowerUps.Freeze, FreezeBox.Seconds);
        screens.unlockPack3 = Card("unlockPack3", "NEW PROPS", UiLayout.Coral, "Even more props!", NewPropsLine, s => Props(s, 26));
        screens.unlockBlackHoleScreen = Card("unlockBlackHoleScreen", "NEW WAY TO PLAY", UiLayout.Grape, "Black hole",
            "Hold your finger down and a black hole grows. Let go over a matching pair to swallow it. This level is played this way.",
            BlackHole);
        screens.plus2Panel = PowerUpCard("plus2Panel", PowerUps.Plus2, 0f);
        screens.unlockPack4 = Card("unlockPack4", "NEW PROPS", UiLayout.Coral, "The last new props!", NewPropsLine, s => Props(s, 41));
        // The guides are hints on the HUD, not cards, so they have no close button, stay out of
        // both lists and are not copied to the UIManager below.
        screens.sliceGuide = Guide(scene, "sliceGuide", "Swipe across two matching props", sway: true);
        screens.blackHoleGuide = Guide(scene, "blackHoleGuide", "Hold over a pair, then let go", sway: false);

        // The UIManager holds references to the same nine objects, not copies of them. A new card
        // needs its assignment here as well as on UnlockScreens.
        ui.unlockPack1 = screens.unlockPack1;
        ui.slowmoPanel = screens.slowmoPanel;
        ui.unlockPack2 = screens.unlockPack2;
        ui.unlockSlicingScreen = screens.unlockSlicingScreen;
        ui.freezePanel = screens.freezePanel;
        ui.unlockPack3 = screens.unlockPack3;
        ui.unlockBlackHoleScreen = screens.unlockBlackHoleScreen;
        ui.plus2Panel = screens.plus2Panel;
        ui.unlockPack4 = screens.unlockPack4;
        return new AnnouncementsBuilder { Screens = screens, CloseButtons = closes, Panels = panels };
    }

    private const string NewPropsLine = "They join the play area from this level on. Find their twins!";

    /// <summary>The kinds a level is the first to show, in catalogue order.</summary>
    public static List<int> NewKindsAt(int level)
    {
        var entries = LevelCatalogue.Current.Entries;
        var seen = new HashSet<int>();
        // Gathers the kinds of the entries before the level. Both bounds are tested, so a level
        // past the end of the catalogue reads no missing entry and gives an empty list; a negative
        // level is not allowed for.
        for (var i = 0; i < level && i < entries.Count; i++)
        {
            seen.UnionWith(entries[i].Kinds);
        }
        var kinds = new List<int>();
        if (level < entries.Count)
        {
            foreach (var kind in entries[level].Kinds)
            {
                // The second test drops a kind listed twice in the same entry, while the list
                // keeps the order of first appearance. With entries {1, 2} and {2, 3, 3, 4}, level
                // 1 gives 3, 4 and level 0 gives 1, 2.
                if (!seen.Contains(kind) && !kinds.Contains(kind))
                {
                    kinds.Add(kind);
                }
            }
        }
        return kinds;
    }

    private static (GameObject Panel, Button Close) Announcement(Transform canvas, string name, string tag, Color accent, string title, string body, Action<Transform> stage, UIManager ui)
    {
        var backdrop = UiKit.Backdrop(name, canvas);
        var card = UiKit.Panel("Panel", backdrop.Transform, PanelsLayout.AnnouncementSize, UiLayout.Cream).Transform;

        // A corner radius of half the height rounds the tag's ends fully.
        var pill = UiKit.Panel("Tag", card, PanelsLayout.AnnouncementTagSize, accent, PanelsLayout.AnnouncementTagSize.Y * 0.5f);
        pill.RaycastTarget = false;
        UiKit.Place(pill.Rect!, new Vector2(0.5f, 1f), new Vector2(0f, -PanelsLayout.AnnouncementTagTop), PanelsLayout.AnnouncementTagSize);
        UiKit.LabelOn("Text", pill.Transform, tag, UiLayout.SmallSize, pill.Color).Shadow = null;

        var heading = UiKit.Label("Title", card, title, UiLayout.TitleSize, UiLayout.Ink, shadow: false);
        UiKit.Place(heading.Rect!, new Vector2(0.5f, 1f), new Vector2(0f, -PanelsLayout.AnnouncementTitleTop), PanelsLayout.AnnouncementTitleSize);

        var frame = UiKit.Panel("Stage", card, PanelsLayout.AnnouncementStageSize, accent.WithAlpha(0.16f), UiLayout.ButtonCorner);
        frame.RaycastTarget = false;
        frame.Rect!.AnchoredPosition = new Vector2(0f, PanelsLayout.AnnouncementStageY);
        // The callback runs at once and parents its pieces to the frame, so stage positions are
        // relative to the frame and not to the card.
        stage(frame.Transform);

        var text = UiKit.Label("Body", card, body, UiLayout.BodySize, UiLayout.Ink, shadow: false);
        UiKit.Place(text.Rect!, new Vector2(0.5f, 0.5f), new Vector2(0f, PanelsLayout.AnnouncementBodyY), PanelsLayout.AnnouncementBodySize);

        // Every card passes the same handler, which is not told which card was closed.
        var close = UiKit.Button("CloseButton", card, "Let's play!", UiLayout.Mint, UiLayout.WideButtonSize, ui.DestroyUnlockScreen);
        close.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, PanelsLayout.AnnouncementButtonY);
        // The finished card starts hidden; whoever announces something has to activate it.
        backdrop.GameObject.SetActive(false);
        return (backdrop.GameObject, close);
    }

    /// <summary>The new props of a level, up to three a row, each on a soft white disc.</summary>
    private static void Props(Transform stage, int level)
    {
        var kinds = NewKindsAt(level);
        // Rounds up to whole rows: 5 kinds give (5 + 2) / 3 = 2 rows. With no new kinds there are
        // 0 rows and the stage stays empty.
        var rows = (kinds.Count + 2) / 3;
        for (var i = 0; i < kinds.Count; i++)
        {
            var row = i / 3;
            // The last row may be short, and is centred by its own count. For 5 kinds, row 0
            // stands at x = -1, 0 and 1 spacings and row 1 at -0.5 and 0.5.
            var inRow = Math.Min(3, kinds.Count - row * 3);
            var x = (i % 3 - (inRow - 1) * 0.5f) * PanelsLayout.PortraitSpacing;
            // Centres the rows on the stage with the first on top: two rows stand at +0.5 and -0.5
            // spacings.
            var y = ((rows - 1) * 0.5f - row) * PanelsLayout.PortraitSpacing;
            Portrait(stage, PropKinds.Tag(kinds[i]), new Vector2(x, y), PanelsLayout.PortraitSize);
        }
    }

    private static void PowerUp(Transform stage, string tag)
    {
        // Child 0 of the disc is the icon that Portrait puts on it, so the prop pulses while its
        // disc keeps still. Another child placed before the icon would take the motion instead.
        Portrait(stage, tag, Vector2.Zero, PanelsLayout.PowerUpPortraitSize).Transform.GetChild(0).GameObject.AddComponent<GuideMotion>().pulse = 0.06f;
        for (var i = 0; i < PanelsLayout.SparkleSpots.Length; i++)
        {
            // X and Y of a spot are the star's position, Z its width and height.
            var spot = PanelsLayout.SparkleSpots[i];
            var star = UiKit.Icon("Sparkle", stage, IconPainter.Star, new Vector2(spot.Z, spot.Z), UiLayout.Sun);
            star.Rect!.AnchoredPosition = new Vector2(spot.X, spot.Y);
        }
    }

    /// <summary>Two matching props with a bright slice through them, the trail swaying.</summary>
    private static void Slicing(Transform stage)
    {
        var tag = PropKinds.Tag(1);
        // The offsets mirror each other, so the pair lies on a rising diagonal around the middle
        // of the stage.
        Portrait(stage, tag, new Vector2(-PanelsLayout.PairSpacing, -40f), PanelsLayout.PortraitSize);
        Portrait(stage, tag, new Vector2(PanelsLayout.PairSpacing, 40f), PanelsLayout.PortraitSize);
        var slash = UiKit.Icon("Slash", stage, GuideArt.Slash, PanelsLayout.SlashSize, Color.White);
        slash.GameObject.AddComponent<GuideMotion>().sway = 16f;
    }

    /// <summary>A black hole with a matching pair drifting at its edge.</summary>
    private static void BlackHole(Transform stage)
    {
        var hole = UiKit.Icon("Hole", stage, GuideArt.Hole, PanelsLayout.GestureSize, Color.White);
        hole.GameObject.AddComponent<GuideMotion>().pulse = 0.08f;
        var tag = PropKinds.Tag(2);
        Portrait(stage, tag, new Vector2(-PanelsLayout.PairSpacing - 20f, 130f), PanelsLayout.SmallPortraitSize);
        Portrait(stage, tag, new Vector2(PanelsLayout.PairSpacing + 20f, -130f), PanelsLayout.SmallPortraitSize);
    }

    private static Image Portrait(Transform stage, string tag, Vector2 at, float size)
    {
        var disc = UiKit.Panel("Disc", stage, new Vector2(size, size), Color.White.WithAlpha(0.85f));
        disc.Shape = ImageShape.Circle;
        disc.RaycastTarget = false;
        disc.Rect!.AnchoredPosition = at;
        // The icon is made without a picture and is given only the prop's tag, through
        // PortraitOnShow. At 0.92 of the disc it leaves a rim: 4 units on each side for a size of
        // 100.
        var icon = UiKit.Icon(tag, disc.Transform, null, new Vector2(size, size) * 0.92f, Color.White);
        icon.GameObject.AddComponent<PortraitOnShow>().propTag = tag;
        return disc;
    }

    /// <summary>A hint on the HUD with a hand that shows the gesture: a swipe, or a finger held down.</summary>
    private static GameObject Guide(GameSceneUi scene, string name, string text, bool sway)
    {
        var hint = scene.Hud.Hint(name, text);
        var hand = UiKit.Icon("Hand", hint.Transform, GuideArt.Hand, PanelsLayout.GuideHandSize, Color.White);
        UiKit.Place(hand.Rect!, new Vector2(0.5f, 1f), new Vector2(0f, PanelsLayout.GuideHandRise), PanelsLayout.GuideHandSize);
        // With the pivot at the bottom centre, the offset from the hint's top edge places the
        // hand's lower edge and not its middle.
        hand.Rect!.Pivot = new Vector2(0.5f, 0f);
        var motion = hand.GameObject.AddComponent<GuideMotion>();
        if (sway)
        {
            motion.sway = PanelsLayout.GuideSway;
        }
        else
        {
            motion.pulse = 0.12f;
        }
        return hint;
    }
}
