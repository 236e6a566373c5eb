using Pairloop.Game.Level;
using Pairloop.Game.Art;

namespace Pairloop.Game.Composition;

/// <summary>
/// Starts making the art scene 0 asks for first (the six backgrounds, the ground, every prop model and
/// power-up model, the black hole's halo and the synthesised sounds) on the thread pool, so that it is being made while the program reads its files and
/// opens its window, each piece on a core of its own. The scene takes each piece from its cache when it
/// needs it, waiting only for one still being made. Nothing depends on it: without it, the same pieces
/// are made the first time they are asked for.
/// </summary>
public static class ArtWarmUp
{
    public static void Start()
    {
        var pieces = new List<Action>
        {
            () => _ = Backgrounds.Ground,
            () => BlackHolePainter.Halo(BlackHoleMechanic.HaloPixels, BlackHoleMechanic.HaloReach),
            () => BlackHoleSounds.Hum(BlackHoleMechanic.HumRiseSeconds),
            () => DrawingSounds.ChalkScratch(),
            () => SliceSounds.Swoosh(),
            () => SliceSounds.Ping(),
            () => FeedbackSounds.No(),
            () => FeedbackSounds.Pop(),
            () => FeedbackSounds.Note(),
            () => WinSounds.Fanfare(),
        };
        for (var index = 1; index <= Backgrounds.Count; index++)
        {
            var picture = index;
            pieces.Add(() => Backgrounds.Get(picture));
        }
        for (var kind = 1; kind <= PropKinds.Count; kind++)
        {
            var model = kind;
            pieces.Add(() => PropModels.Get(model));
        }
        foreach (var tag in PropKinds.PowerUpTags)
        {
            pieces.Add(() => PropModels.GetPowerUp(tag));
        }
        foreach (var piece in pieces)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static make => make(), piece, preferLocal: false);
        }
    }
}
