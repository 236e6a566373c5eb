/*
 * Starts a level, runs one frame and compares the Backdrop's texture by reference with
 * Backgrounds.Get; the picture number does not simply rise with the level, as 33 shows picture 1.
 */
using Pairloop.Game.Art;

namespace Pairloop.Game.Tests.Behavior;

public sealed class BackgroundByLevelTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 2)]
    [InlineData(15, 3)]
    [InlineData(30, 6)]
    [InlineData(33, 1)]
    [InlineData(38, 2)]
    [InlineData(50, 4)]
    public void TheBackdropShowsThePictureOfTheLevel(int level, int picture)
    {
        using var game = new GameFixture(level: level);
        game.Frames(1);
        var backdrop = GameObject.Find("Backdrop")!.GetComponent<MeshRenderer>()!;
        Assert.Same(Backgrounds.Get(picture), backdrop.SharedMaterial!.MainTexture);
    }
}
