using Inkloom;
using Pairloop.Game.Level;
using Pairloop.Game.Props;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// What keeps play readable over every background: pale props stand on a soft shadow that goes with
/// them, a zone's banner shows its time left, and the "-1" never drops onto that banner.
/// </summary>
public sealed class ReadabilityTests
{
    // The white and nearly white kinds: bone, dice, football, ghost, skull, panda, toilet paper, egg.
    private static readonly int[] s_pale = [6, 10, 12, 13, 22, 28, 32, 39];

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
        Assert.True(shadow.SharedMaterial!.Color.A < before * 0.3f, $"the shadow is still {shadow.SharedMaterial.Color.A} of {before} as its ghost dissolves");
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
        while (minusOne.ActiveSelf)
        {
            Assert.True(note.ScreenRect.Y > banner.ScreenRect.YMax, $"the -1 at {note.ScreenRect} reaches the banner at {banner.ScreenRect}");
            play.Game.Frames(1);
        }

        play.Game.Seconds(3.5f - 0.6f - RisingNoteSeconds(minusOne));
        Assert.InRange(timeLeft.FillAmount, 0.4f, 0.6f);
    }

    private static float RisingNoteSeconds(GameObject note) => note.GetComponent<RisingNote>()!.lifetime;
}
