namespace Pairloop.Engine;

/// <summary>
/// A place the pointer passed through between two frames, as the window reported it: pixels with the
/// origin at the bottom-left, and the buttons held there as bits (1 the primary button, 2 the secondary,
/// 4 the middle).
/// </summary>
public readonly record struct PointerSample(float X, float Y, int Buttons)
{
    public bool Holds(int button) => InputState.Has(Buttons, button);
}
