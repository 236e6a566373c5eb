namespace Pairloop.Engine.Tests.Core;

/// <summary>The pointer axes: movement since the last frame, and no jump from the cleared state.</summary>
public sealed class PointerAxisTests
{
    [Fact]
    public void TheAxesReadTheMovementOnlyOnceThePointerHasSettled()
    {
        var seen = new List<(float X, float Y)>();
        using var game = new EngineFixture(() => new GameObject("Reader").AddComponent<AxisReader>().Seen = seen);
        game.Driver.MovePointer(300f, 500f);
        game.Driver.Frames(2);
        game.Driver.MovePointer(340f, 480f);
        game.Driver.Frames(2);

        // The first frames see the pointer arrive from the cleared state at (0, 0): no movement.
        Assert.All(seen.Take(2), axes => Assert.Equal((0f, 0f), axes));
        Assert.Equal((4f, -2f), seen[2]);
        Assert.Equal((0f, 0f), seen[3]);
    }

    private sealed class AxisReader : Behaviour
    {
        public List<(float X, float Y)> Seen = [];

        protected override void Update() => Seen.Add((Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y")));
    }
}
