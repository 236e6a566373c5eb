/*
 * Starts a game with test services, ends the run by disposing of its host, and checks that the
 * static state went back to its resting values.
 */
using Inkloom;
using Pairloop.Game.Composition;
using Pairloop.Game.Level;
using Pairloop.Game.Platform;
using Pairloop.Testing.Doubles;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Platform;

public sealed class RunResetTests
{
    [Fact]
    public void TheEndOfARunLeavesNeitherItsServicesNorItsSceneBehind()
    {
        using var services = new TestServices();
        using var game = new GameFixture(level: 3, services: services.Set);
        // Set to a folder so that the null after the run proves a reset and not a value that was
        // never there.
        ShapeExport.RequestedFolder = Path.Combine(game.Folder, "exports");
        game.Frames(2);
        // The starting point: the test's own adverts and a current scene are in place, so the
        // checks below show a real change.
        Assert.Same(services.Adverts, GameServices.Adverts);
        Assert.NotNull(GameScene.Current);

        // The host alone, not the fixture: nothing but the host's own reset may do the work here.
        game.Driver.Dispose();

        // The services fall back to built-in ones and not to null, while the scene's own statics
        // below are emptied.
        Assert.IsType<NoAdverts>(GameServices.Adverts);
        Assert.IsType<LocalHaptics>(GameServices.Haptics);
        Assert.Null(ShapeExport.RequestedFolder);
        Assert.Null(GameScene.Current);
        Assert.Null(GameUi.Current);
        Assert.Null(PowerUpBarBuilder.Current);
        Assert.Null(GameManager.get);
        Assert.Null(LevelManager.get);
        Assert.Null(Draw.get);
    }
}
