namespace Pairloop.Engine.Tests.Core;

/// <summary>
/// A hand quicker than the frames: the places the window saw the pointer pass through between two frames
/// reach the frame in order, for that frame only, and a press starts where the button went down.
/// </summary>
public sealed class PointerTrailTests
{
    [Fact]
    public void APressBetweenFrames_StartsWhereTheButtonWentDown_AndTheTrailKeepsTheWayThere()
    {
        using var game = new EngineFixture(() => { });
        var driver = game.Driver;
        driver.MovePointer(10f, 10f);
        driver.Frames(1);

        // Over to (20, 20), the button down there, then on to (50, 50) before the next frame.
        driver.PassPointer(20f, 20f);
        driver.PointerDown(20f, 20f);
        driver.PassPointer(30f, 30f);
        driver.PassPointer(40f, 40f);
        driver.MovePointer(50f, 50f);
        driver.Frames(1);

        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(20f, 20f, 0f), Input.PressPosition);
        Assert.Equal([new(20f, 20f, 0), new(30f, 30f, 1), new(40f, 40f, 1)], Input.PointerTrail);
        Assert.Equal(new Vector3(50f, 50f, 0f), Input.MousePosition);

        driver.Frames(1);
        Assert.Empty(Input.PointerTrail);
    }

    [Theory]
    // The trail holds the button from its first place on: it went down where the last frame left the pointer.
    [InlineData(true, 10f)]
    // No place between the frames: the frame's own position is all there is to tell.
    [InlineData(false, 50f)]
    public void APressTheTrailDoesNotPlace_IsTakenFromTheFrames(bool trail, float at)
    {
        using var game = new EngineFixture(() => { });
        var driver = game.Driver;
        driver.MovePointer(10f, 10f);
        driver.Frames(1);

        driver.PointerDown(50f, 50f);
        if (trail)
        {
            driver.PassPointer(30f, 30f);
        }
        driver.Frames(1);

        Assert.Equal(new Vector3(at, at, 0f), Input.PressPosition);
    }
}
