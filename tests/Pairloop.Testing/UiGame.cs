using Pairloop.Game.Level;
using Pairloop.Game.Platform;
using Pairloop.Game.Ui;
using Pairloop.Testing.Doubles;

namespace Pairloop.Testing;

/// <summary>
/// The real game scene with the advert, store-page and analytics doubles in place, and the player's
/// hand: buttons are pressed by clicking the pointer at the centre of their rectangle on screen.
/// </summary>
public sealed class UiGame : IDisposable
{
    public UiGame(int level, int mech = StoredMechanic.Drawing, bool advertsFill = true, bool firstOfRun = false, bool announcementSeen = true, params (string Key, int Value)[] keys)
    {
        Game = new GameFixture(level, mech, firstOfRun: firstOfRun, announcementSeen: announcementSeen, keys: keys);
        // The fixture starts from the offline services; the doubles go in before the first frame starts anything.
        Services = new TestServices();
        Services.Adverts.Fills = advertsFill;
        GameServices.Use(GameServices.Current with { Analytics = Analytics });
        Game.Frames(1);
    }

    public GameFixture Game { get; }
    public TestServices Services { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public GameUi Ui => GameUi.Current!;
    public GameManager Manager => GameManager.get;

    /// <summary>The rewarded video of the running level (the last one made).</summary>
    public FakeAdvert Rewarded => Services.Adverts.Created.Last(a => a.Rewarded);

    public int InterstitialShows => Services.Adverts.Created.Where(a => !a.Rewarded).Sum(a => a.Shows);

    public void Press(Button button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, $"{button.GameObject.Name} is not on screen");
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        Game.Driver.Click(centre.X, centre.Y);
    }

    /// <summary>Removes every prop and waits for the result.</summary>
    public void Win()
    {
        Game.Seconds(0.6f);
        foreach (var prop in Game.Props())
        {
            prop.StartDestroy();
        }
        Game.Seconds(1.2f);
    }

    /// <summary>Spends the moves and waits for the fail screen.</summary>
    public void Fail()
    {
        Game.Seconds(0.6f);
        Manager.movesLeft = 0;
        Game.Seconds(1f);
        Assert.True(Manager.failScreen.ActiveSelf);
    }

    /// <summary>The viewer watches the shown video to the end; its call-backs come on a pool thread.</summary>
    public int WatchOnAnotherThread()
    {
        var advert = Services.Adverts.Showing ?? throw new InvalidOperationException("no advert on screen");
        var thread = 0;
        var viewer = new Thread(() =>
        {
            thread = Environment.CurrentManagedThreadId;
            advert.Watch();
        });
        viewer.Start();
        viewer.Join();
        return thread;
    }

    public void Dispose()
    {
        Services.Dispose();
        Game.Dispose();
    }
}
