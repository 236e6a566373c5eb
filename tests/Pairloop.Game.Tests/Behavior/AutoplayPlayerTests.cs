using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>The scripted player's own part, apart from any mechanic: which of its planners plays a frame.</summary>
public sealed class AutoplayPlayerTests
{
    [Fact]
    public void EachFrameGoesToTheFirstPlannerThatTakesIt_AndNoPressOutlivesThePlayer()
    {
        using var game = new GameFixture(level: 3, mech: StoredMechanic.Drawing);
        var log = new List<string>();
        IGesturePlanner[] planners = [new Hand("passes", false, log), new Hand("takes", true, log), new Hand("after", true, log)];
        using (var player = new AutoplayPlayer(game.Driver.Host, planners))
        {
            player.Tick += () => log.Add("tick");
            game.Frames(2);
            Assert.True(Input.Script.Button(0), "the planner that took the frame pressed");
        }

        // The steps between levels come first; a planner that passes hands the frame on, one that takes it keeps it.
        Assert.Equal(["tick", "passes", "takes", "tick", "passes", "takes"], log);
        Assert.False(Input.Script.Button(0), "the button is let go with the player");
        Assert.False(Input.PointerScripted, "the pointer is the mouse's again");
    }

    /// <summary>A planner that notes each frame it is offered and, when it takes one, holds the button down.</summary>
    private sealed class Hand(string name, bool takes, List<string> log) : IGesturePlanner
    {
        public bool Step(float now)
        {
            log.Add(name);
            if (takes)
            {
                Input.Script.SetButton(0, true);
            }
            return takes;
        }
    }
}
