using Inkloom;
using Pairloop.Game.Level;
using Pairloop.Game.Matching;

namespace Pairloop.Game.Composition;

/// <summary>
/// The game as the drawing tool sees it: the running scene's match controller decides whether a stroke
/// is taken and spends its move, the gesture feedback answers it, and every drawn band gets the pair
/// collector. Without a match controller in the running scene the level never ends and nothing is spent.
/// </summary>
public sealed class MatchDrawHost : IDrawHost
{
    public static readonly MatchDrawHost Instance = new();

    private MatchDrawHost()
    {
    }

    public bool IsLevelFinished => Game is { isLevelFinished: true };

    public bool IsGameOver => Game is { isGameOver: true };

    public int MovesLeft => Game?.movesLeft ?? int.MaxValue;

    /// <summary>The match controller of the running scene; a leftover from an earlier scene does not count.</summary>
    private static GameManager? Game =>
        GameManager.get is { } game && game.Exists() && game.GameObject.Scene == Scene.Active ? game : null;

    public void SpendMove(GameObject? note) => Game?.SpendMove(note);

    /// <summary>A built loop is answered by its collector, a refused one by <see cref="StrokeRefused"/>.</summary>
    public void StrokeEnds(LineRenderer? line) => GestureFeedback.Current?.Begin(Gesture.Loop, line);

    public void StrokeRefused(Draw.Refusal refusal) => GestureFeedback.Current?.Answer(refusal switch
    {
        Draw.Refusal.TooFewPoints => GestureOutcome.TooShort,
        Draw.Refusal.NotClosed => GestureOutcome.NotClosed,
        _ => GestureOutcome.TooSmall,
    });

    public void ShapeBuilt(GameObject shape) => shape.AddComponent<DestroyPairs>();
}
