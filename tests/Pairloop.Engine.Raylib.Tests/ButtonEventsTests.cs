namespace Pairloop.Engine.Raylib.Tests;

/// <summary>
/// The presses and releases the desktop tells, set against the held buttons raylib samples once a frame:
/// each click counts once, whether the desktop told it in step with raylib (Windows, macOS), ahead of
/// raylib or after it (X11, where the game's own connection and raylib's read the events apart).
/// </summary>
public sealed class ButtonEventsTests
{
    /// <summary>
    /// Frames of the left button: what the desktop told before the frame ('d' a press, 'u' a release),
    /// whether raylib then holds it ('H') or not ('.'), and whether the frame gets a tap ('T') or not.
    /// </summary>
    [Theory]
    // A tap between two frames, told in step, or ahead of raylib, whose poll then holds the same press
    // and release and changes nothing: a tap in that frame only.
    [InlineData("du. . .", "T..")]
    // A click held over frames: raylib's own edges, no tap.
    [InlineData("dH H u. .", "....")]
    // The press told in one frame, its release in the next, raylib seeing neither: a tap once both are there.
    [InlineData("d. u. .", ".T.")]
    // Told after raylib: raylib's edges count, the late events make up for them.
    [InlineData("H dH . u.", "....")]
    // Let go and pressed again within a frame while held: a tap on a held button.
    [InlineData("dH udH H", ".T.")]
    // Two quick clicks in one frame: a frame has one edge of each kind, so the second tap comes a frame later.
    [InlineData("dudu. . .", "TT.")]
    public void EachClickCountsOnce(string frames, string taps)
    {
        ButtonEvents.Reset();
        var said = new List<char>();
        foreach (var frame in frames.Split(' '))
        {
            foreach (var told in frame[..^1])
            {
                ButtonEvents.Heard(0, told == 'd');
            }
            said.Add(ButtonEvents.TakeTaps(frame[^1] == 'H' ? 1 : 0) == 1 ? 'T' : '.');
        }
        Assert.True(string.Concat(said) == taps, $"Frames '{frames}' gave taps '{string.Concat(said)}', expected '{taps}'.");
    }

    [Fact]
    public void ButtonsAreHeardApartAndStrayEventsWearOff()
    {
        ButtonEvents.Reset();
        // A right tap while the left is held: the tap is the right button's alone.
        ButtonEvents.Heard(0, down: true);
        Assert.Equal(0, ButtonEvents.TakeTaps(1));
        ButtonEvents.Heard(1, down: true);
        ButtonEvents.Heard(1, down: false);
        Assert.Equal(2, ButtonEvents.TakeTaps(1));
        ButtonEvents.Heard(0, down: false);
        Assert.Equal(0, ButtonEvents.TakeTaps(0));

        // Presses raylib never sees (another window's) pile up to one at most, so one release makes one tap, not more.
        for (var i = 0; i < 5; i++)
        {
            ButtonEvents.Heard(2, down: true);
            Assert.Equal(0, ButtonEvents.TakeTaps(0));
        }
        ButtonEvents.Heard(2, down: false);
        Assert.Equal(4, ButtonEvents.TakeTaps(0));
        Assert.Equal(0, ButtonEvents.TakeTaps(0));
        ButtonEvents.Heard(5, down: true);
        Assert.Equal(0, ButtonEvents.TakeTaps(0));
    }
}
