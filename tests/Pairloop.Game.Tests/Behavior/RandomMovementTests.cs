/*
 * Drives one RandomMovement into a box and reads how the contact changes its baseDirection.
 * PushedInto builds the box and the wanderer, fixes speed and swing so that the path is straight,
 * and steps frames until the bias changes or time runs out. The two tests differ only in the box's
 * tag, so any difference in the result comes from that tag.
 */
using Pairloop.Game.Props;

namespace Pairloop.Game.Tests.Behavior;

public sealed class RandomMovementTests
{
    /// <summary>A wanderer pushed straight ahead (+Z, no swing) into a box 2 units in front of it, below the play area.</summary>
    private static RandomMovement PushedInto(GameFixture game, string wallTag)
    {
        var wall = new GameObject("Wall") { Tag = wallTag };
        // The box's near face is at Z 2 - 0.25 = 1.75, so the 0.5 sphere touches it after 1.25
        // units.
        wall.Transform.Position = new Vector3(0f, -30f, 2f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);

        var wanderer = new GameObject("Wanderer");
        wanderer.Transform.Position = new Vector3(0f, -30f, 0f);
        wanderer.AddComponent<SphereCollider>().Radius = 0.5f;
        wanderer.AddComponent<Rigidbody>().UseGravity = false;
        var movement = wanderer.AddComponent<RandomMovement>();
        movement.minSpeed = movement.maxSpeed = 20f;
        movement.rotationRange = 0f;
        // Up to two seconds, or until the first contact has turned it.
        for (var frame = 0; frame < 120 && movement.baseDirection == 0f; frame++)
        {
            game.Frames(1);
        }
        // For a tag that turns nothing the bias stays 0, the loop runs its full 120 frames, and
        // the wanderer is returned all the same.
        return movement;
    }

    [Fact]
    public void HittingAWall_ShiftsTheTurningBias_ByAWholeNumberFromMinus30To29()
    {
        using var game = new GameFixture(level: 3);
        var movement = PushedInto(game, RandomMovement.WallsTag);

        Assert.NotEqual(0f, movement.baseDirection);
        Assert.InRange(movement.baseDirection, -30f, 29f);
        // A number equal to its own rounding is whole.
        Assert.Equal(MathF.Round(movement.baseDirection), movement.baseDirection);
    }

    [Fact]
    public void HittingAnythingElse_ChangesNothing()
    {
        using var game = new GameFixture(level: 3);
        var movement = PushedInto(game, "Untagged");

        Assert.Equal(0f, movement.baseDirection);
        Assert.True(movement.Transform.Position.Z < 2f, "the box stopped it");
    }
}
