using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Inkloom;
using Pairloop.Game.Comfort;
using Pairloop.Game.Composition;
using Pairloop.Game.Level;
using Pairloop.Game.Platform;
using Pairloop.Game.Services;
using Pairloop.Game.Ui;

namespace Pairloop.Game;

/// <summary>
/// The game's statics that belong to one run, and the one reset that puts them back when the host of
/// the run is disposed: the services go back to the offline set, the export folder is forgotten, the
/// once-per-run notes may be written again, and nothing points into the ended run's scene any more.
/// Objects that clear their own instance reference when destroyed (the UI manager, the advert manager,
/// the zones, the menu opener) are not listed.
/// </summary>
internal static class GameRunState
{
    /// <summary>
    /// Registered as the game's code is loaded, so every host of the process gets it: the executable's,
    /// and a test's that builds its own small scene without passing through any game entry point.
    /// </summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The one registration of the game's run reset, for every host of the process.")]
    internal static void Register() => RunState.Register(Reset);

    private static void Reset()
    {
        GameServices.Reset();
        ShapeExport.RequestedFolder = null;
        GameScene.Current = null;
        GameUi.Current = null;
        PowerUpBarBuilder.Current = null;
        GameManager.get = null!;
        LevelManager.get = null!;
        Draw.get = null;
        AttributionInit.MissingKeyNoted = false;
        UnlockScreens.MechanicChosenForRun = false;
        ComfortSettings.Current = ComfortSettings.Defaults;
        ComfortChoices.Kept = null;
    }
}
