/*
 * Checks that SceneManager.LoadScene rebuilds the scene on the following frame and destroys the
 * old objects except those passed to DontDestroyOnLoad. The builder numbers its objects by build
 * count, which tells the old level from the new one.
 */
namespace Pairloop.Engine.Tests.Core;

public sealed class SceneReloadTests
{
    [Fact]
    public void ReloadKeepsOnlySurvivorsAndRebuilds()
    {
        var builds = 0;
        GameObject? keeper = null;
        using var game = new EngineFixture(() =>
        {
            builds++;
            new GameObject($"level-object-{builds}");
            // Without this guard the second build would make another keeper, and finding one by
            // name would prove nothing.
            if (keeper is null)
            {
                keeper = new GameObject("keeper");
                GameObject.DontDestroyOnLoad(keeper);
            }
        });
        var firstLevelObject = GameObject.Find("level-object-1");
        game.Driver.Frames(1);

        SceneManager.LoadScene(0);
        // The load is only queued here; the builder runs again within the next frame.
        Assert.Equal(1, builds);
        game.Driver.Frames(1);

        Assert.Equal(2, builds);
        Assert.False(firstLevelObject.Exists(), "the old level's objects are destroyed");
        Assert.NotNull(GameObject.Find("level-object-2"));
        Assert.True(keeper.Exists(), "an object kept across reloads survives");
        Assert.Same(keeper, GameObject.Find("keeper"));
    }
}
