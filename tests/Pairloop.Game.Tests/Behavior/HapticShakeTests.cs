using Pairloop.Game.Level;
using Pairloop.Game.Platform;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>The vibration switch on a desktop: a spent move's pulse shakes the picture briefly, and only while the switch is on.</summary>
public sealed class HapticShakeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASpentMoveShakesThePictureForAMomentOnlyWithVibrationOn(bool vibration)
    {
        using var game = new GameFixture(level: 3, mech: StoredMechanic.BlackHole, keys: (ProgressKeys.HapticActive, vibration ? 0 : 1));
        var haptics = new LocalHaptics();
        GameServices.Use(GameServices.Current with { Haptics = haptics });
        game.Seconds(0.6f);
        var camera = game.Objects.Camera;
        var moves = game.Game.movesLeft;

        // A hold of half a second in the middle of the play area costs a move at its release.
        game.Driver.PointerDown(270f, 480f);
        game.Seconds(0.5f);
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
        game.Driver.PointerUp();
        var widest = 0f;
        for (var frame = 0; frame < 9; frame++)
        {
            game.Frames(1);
            widest = MathF.Max(widest, camera.ShakeOffset.Length());
        }
        Assert.Equal(moves - 1, game.Game.movesLeft);

        if (vibration)
        {
            Assert.InRange(widest, 1.5f, HapticShake.Pixels + 0.01f);
        }
        else
        {
            Assert.True(widest == 0f, $"The picture shook by {widest} pixels with vibration off.");
        }
        // 0.15 s on, the picture stands still again.
        game.Seconds(0.1f);
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
    }
}
