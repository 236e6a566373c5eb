namespace Inkloom;

/// <summary>
/// The game a <see cref="Draw"/> plays in, as the tool sees it: whether strokes are taken now, what a
/// stroke costs, how a finished stroke is answered and what a drawn shape carries besides its collision
/// shape. A drawing tool without one (the tool's own scenes) never stops taking strokes, spends and
/// answers nothing, and gives its shapes no more than the settings say.
/// </summary>
public interface IDrawHost
{
    /// <summary>The level has been won: no stroke is taken.</summary>
    bool IsLevelFinished { get; }

    /// <summary>The level has been lost: no stroke is taken.</summary>
    bool IsGameOver { get; }

    /// <summary>Moves still to spend; below 1 no stroke is taken or finished.</summary>
    int MovesLeft { get; }

    /// <summary>A finished stroke earned its cost: one move off, with <paramref name="note"/> (the "-1") shown again.</summary>
    void SpendMove(GameObject? note);

    /// <summary>A released stroke that drew anything is about to be built or refused; <paramref name="line"/> still shows it.</summary>
    void StrokeEnds(LineRenderer? line);

    /// <summary>The stroke announced by <see cref="StrokeEnds"/> was refused, and why.</summary>
    void StrokeRefused(Draw.Refusal refusal);

    /// <summary>A drawn shape has just been given its mesh collision shape, before its body: what catches in it goes here.</summary>
    void ShapeBuilt(GameObject shape);
}
