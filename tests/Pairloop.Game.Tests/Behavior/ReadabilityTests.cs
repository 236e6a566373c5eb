/*
 * Measures on-screen rectangles and material colours in a running game to show that shadows,
 * banners, the "-1" and the refusal line stay legible and apart. The tests put the game into the
 * state in question through real presses and pointer moves or by placing props, then compare
 * ScreenRect values, whose Y grows upwards. Moving things are compared again on every frame, since
 * an overlap may last only a moment. Window sizes are passed in as test data because the layout
 * depends on them.
 */
using Inkloom;
using Pairloop.Game.Composition;
using Pairloop.Game.Level;
using Pairloop.Game.Props;
using Pairloop.Game.Ui;
using Pairloop.Testing.Drivers;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// What keeps play readable over every background: pale props stand on a soft shadow that goes with
/// them, a zone's banner shows its time left and stands where no prop can be, the "-1" never drops onto
/// that banner, and the line that says why a gesture was refused covers neither of them nor the HUD.
/// </summary>
public sealed class ReadabilityTests
{
    // The white and nearly white kinds: bone, dice, football, ghost, skull, panda, toilet paper, egg.
    private static readonly int[] s_pale = [6, 10, 12, 13, 22, 28, 32, 39];

    /// <summary>
    /// Kinds count from 1 while templates count from 0, so kind 13, the ghost, is templates[12].
    /// The list must match exactly: a missing shadow fails, and so does one on a kind that is not
    /// pale.
    /// </summary>
    [Fact]
    public void ThePalePropsAndOnlyThoseStandOnASoftShadowThatFadesWithTheirDissolve()
    {
        using var game = new GameFixture(level: 3, mech: StoredMechanic.Drawing);
        var templates = game.Objects.PropTemplates;
        var shadowed = Enumerable.Range(1, templates.Length).Where(kind => templates[kind - 1].GetComponentInChildren<ContactShadow>(includeHidden: true) is not null);
        Assert.Equal(s_pale, shadowed);

        game.Seconds(0.6f);
        var ghost = game.Place(templates[12], new Vector2(0f, 3f));
        var shadow = ghost.GameObject.GetComponentInChildren<ContactShadow>()!.GetComponent<MeshRenderer>()!;
        var before = shadow.SharedMaterial!.Color.A;
        ghost.StartDestroy();
        game.Seconds(0.4f);
        // After 0.4 s of the 0.5 s dissolve an even fade would leave 0.2 of the alpha, which is
        // under the 0.3 allowed.
        Assert.True(shadow.SharedMaterial!.Color.A < before * 0.3f, $"the shadow is still {shadow.SharedMaterial.Color.A} of {before} as its ghost dissolves");
        // The template keeps its alpha, so the fade has to run on a material of the prop's own;
        // otherwise props placed later would start with a faded shadow.
        Assert.Equal(before, templates[12].GetComponentInChildren<ContactShadow>(includeHidden: true)!.GetComponent<MeshRenderer>()!.SharedMaterial!.Color.A);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AZonesBannerShowsItsTimeLeftAndTheMinusOneDropsClearOfIt(bool slowMotion)
    {
        using var play = new UiGame(25, keys: [(ProgressKeys.SlowMoCount, 1), (ProgressKeys.FreezeCount, 1), (ProgressKeys.ShowRating, 1)]);
        play.Ui.Menu.Menu.SetActive(false);
        var controls = slowMotion ? PowerUpBarBuilder.Current!.SlowMo : PowerUpBarBuilder.Current!.Freeze;
        play.Press(controls.Use);
        var banner = controls.Effect.Transform.Find("Banner")!.GetComponent<RectTransform>()!;
        var timeLeft = banner.GameObject.GetComponentInChildren<TimeLeftBar>()!.GetComponent<Image>()!;
        Assert.InRange(timeLeft.FillAmount, 0.97f, 1f);

        // A move spent while the banner shows: its "-1" falls from the moves counter, all the way clear of it.
        play.Game.Seconds(0.6f);
        var minusOne = Draw.get!.minusOneEffect!;
        play.Manager.SpendMove(minusOne);
        var note = minusOne.GetComponent<RectTransform>()!;
        // Runs until the note hides itself, so its whole fall is checked: the note's lower edge
        // must stay above the banner's upper edge on each frame.
        while (minusOne.ActiveSelf)
        {
            Assert.True(note.ScreenRect.Y > banner.ScreenRect.YMax, $"the -1 at {note.ScreenRect} reaches the banner at {banner.ScreenRect}");
            play.Game.Frames(1);
        }

        // Brings the time since the press to about 3.5 s by taking off the 0.6 s already waited
        // and the note's whole life, which the loop above used up. About half of the bar should
        // then be left.
        play.Game.Seconds(3.5f - 0.6f - RisingNoteSeconds(minusOne));
        Assert.InRange(timeLeft.FillAmount, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    [InlineData(1280, 400)]
    public void AZonesBanner_StandsWhereNoPropCanBe(int width, int height)
    {
        using var game = new GameFixture(25, StoredMechanic.Drawing, window: (width, height), keys: [(ProgressKeys.FreezeCount, 1), (ProgressKeys.SlowMoCount, 1), (ProgressKeys.ShowRating, 1)]);
        game.Frames(2);
        var area = PlayArea.OnScreen(game.Objects);
        // Neither power-up is used here; the banners' rectangles are read as they are laid out, so
        // both can be checked in one game.
        foreach (var controls in (PowerUpControls[])[PowerUpBarBuilder.Current!.Freeze, PowerUpBarBuilder.Current!.SlowMo])
        {
            var banner = controls.Effect.Transform.Find("Banner")!.GetComponent<RectTransform>()!.ScreenRect;
            Assert.False(banner.Overlaps(area), $"the banner at {banner} covers the play area {area} in a {width} x {height} window");
            Assert.True(banner.Y >= 0f && banner.YMax <= height, $"the banner at {banner} leaves the {width} x {height} window");
            foreach (var widget in new HudWidgets().Shown())
            {
                Assert.False(banner.Overlaps(widget), $"the banner at {banner} covers the HUD's widget at {widget}");
            }
        }
    }

    /// <summary>
    /// Uses the freeze power-up so that its banner is up, draws an empty loop at the given height,
    /// then watches the line, the "-1", the banner and the HUD together for 60 frames.
    /// </summary>
    [Theory]
    // Where the refused loop is drawn, as a share of the play area's height from its bottom.
    [InlineData(540, 960, 0.95f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(540, 960, 0.04f)]
    [InlineData(1280, 720, 0.95f)]
    [InlineData(1280, 720, 0.04f)]
    public void TheRefusalsLine_CoversNeitherTheMinusOneNorABannerNorTheHud(int width, int height, float along)
    {
        using var game = new GameFixture(25, StoredMechanic.Drawing, window: (width, height), keys: [(ProgressKeys.FreezeCount, 1), (ProgressKeys.ShowRating, 1)]);
        game.Frames(2);
        var freeze = PowerUpBarBuilder.Current!.Freeze;
        var use = freeze.Use.GetComponent<RectTransform>()!.ScreenRect.Center;
        game.Driver.Click(use.X, use.Y);
        // A mechanic's tool appears only half a second after the start, so the loop has to wait
        // for it.
        game.Seconds(0.6f);
        foreach (var prop in game.Props())
        {
            // Holds the props at the far end from the loop, so that it encloses none. At 0.95 the
            // sign is +1 and they go to the bottom; at 0.04 it is -1 and they go to the top. The
            // small addition matters at exactly 0.5, where the sign would be 0 and the props would
            // sit in the middle, inside the loop.
            GameFixture.Hold(prop, new Vector2(0f, -SceneLayout.HalfHeight * 0.9f * MathF.Sign(along - 0.5f + 1e-3f)));
        }

        // A small loop that holds nothing: refused, and (with a move's cost) the "-1" falls at the same time.
        var area = PlayArea.OnScreen(game.Objects);
        var centre = new Vector2(area.Center.X, area.Y + area.Height * along);
        const float reach = 40f;
        game.Driver.PointerDown(centre.X + reach, centre.Y);
        game.Frames(2);
        // Forty steps of 10 degrees make 400 degrees, so the path runs 40 degrees past its start
        // and surely crosses itself.
        for (var step = 1; step <= 40; step++)
        {
            var angle = MathF.Tau * step / 36f;
            game.Driver.MovePointer(centre.X + reach * MathF.Cos(angle), centre.Y + reach * MathF.Sin(angle));
            game.Frames(2);
        }
        game.Driver.PointerUp();
        game.Frames(1);

        var line = GameUi.Current!.Hud.FeedbackLine;
        var minusOne = Draw.get!.minusOneEffect!;
        var banner = freeze.Effect.Transform.Find("Banner")!;
        var shown = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            // The line, the "-1" and the banner come and go on their own, so each is compared only
            // while it is really visible.
            if (line.GameObject.ActiveInHierarchy)
            {
                shown++;
                var at = line.Rect!.ScreenRect;
                Assert.True(at.Y >= 0f && at.YMax <= height, $"the line at {at} leaves the window");
                if (minusOne.ActiveInHierarchy)
                {
                    Assert.False(at.Overlaps(minusOne.GetComponent<RectTransform>()!.ScreenRect), $"the line at {at} covers the -1 at {minusOne.GetComponent<RectTransform>()!.ScreenRect}");
                }
                if (banner.GameObject.ActiveInHierarchy)
                {
                    Assert.False(at.Overlaps(banner.GetComponent<RectTransform>()!.ScreenRect), $"the line at {at} covers the banner");
                }
                foreach (var widget in new HudWidgets().Shown())
                {
                    Assert.False(at.Overlaps(widget), $"the line at {at} covers the HUD's widget at {widget}");
                }
            }
            game.Frames(1);
        }
        // Guards the loop above, whose checks are skipped while the line is hidden: without this
        // the test could pass having compared nothing.
        Assert.True(shown > 30, $"the refusal's line showed for only {shown} frames");
        // The level table is indexed by level number, so this is the allowance level 25 starts
        // with; fewer moves left proves that the loop was paid for and the "-1" was set off.
        Assert.True(game.Game.movesLeft < game.Objects.LevelManager.level[25].moves, "the loop cost no move, so no -1 fell");
    }

    /// <summary>
    /// Read from the component, so the waiting sum above stays right when the note's lifetime
    /// changes.
    /// </summary>
    private static float RisingNoteSeconds(GameObject note) => note.GetComponent<RisingNote>()!.lifetime;
}
