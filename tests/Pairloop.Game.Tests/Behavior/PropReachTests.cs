using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// Every prop stays where the player can reach it: it never stands still unless a zone holds it, and its
/// centre never travels under the HUD's pills and buttons, the power-up bar or a hint card, whatever the
/// window's shape. Watched on every frame of long seeded runs.
/// </summary>
public sealed class PropReachTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 },
        { 360, 640 },
        { 1280, 720 },
        { 1920, 1080 },
        { 540, 1400 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void LeftToWander_NoPropParks_NorPassesUnderAWidget(int width, int height)
    {
        // Level 3 shows a hint card above the bar; level 50 has the most props, at the highest speed.
        foreach (var (level, seconds) in new[] { (3, 40f), (50, 120f) })
        {
            foreach (var seed in new[] { 1, 7 })
            {
                using var game = new GameFixture(level, seed: seed, window: (width, height));
                using var watch = new PropWatch(game);
                game.Seconds(seconds);
                watch.AssertClean($"level {level}, seed {seed}, {width}x{height}");
            }
        }
    }

    [Theory]
    [InlineData(StoredMechanic.Drawing, 540, 960)]
    [InlineData(StoredMechanic.Slicing, 1280, 720)]
    [InlineData(StoredMechanic.BlackHole, 360, 640)]
    public void PlayedThroughTheLevels_NoPropParks_NorPassesUnderAWidget(int mech, int width, int height)
    {
        using var game = new GameFixture(mech == StoredMechanic.Drawing ? 1 : 30, mech, window: (width, height));
        using var player = new AutoplayPlayer(game.Driver.Host);
        using var navigator = new AutoplayNavigator(player);
        using var watch = new PropWatch(game);
        var first = game.Game.currentLevel;
        game.Seconds(240f);
        watch.AssertClean($"mechanic {mech}, {width}x{height}");
        Assert.True(Store.GetInt(ProgressKeys.CurrentLevel) > first + 2, "the run played on through several levels");
    }

    /// <summary>Looks at every prop at the end of every frame and notes what it finds wrong.</summary>
    private sealed class PropWatch : IDisposable
    {
        private readonly GameFixture _game;
        private readonly HudWidgets _hud = new();
        private readonly Dictionary<MoveObject, Vector3> _last = [];
        private readonly HashSet<MoveObject> _parked = [];
        private readonly HashSet<MoveObject> _hidden = [];
        private readonly List<string> _faults = [];
        private int _frames;

        public PropWatch(GameFixture game)
        {
            _game = game;
            game.Driver.Host.FrameEnded += Look;
        }

        public void AssertClean(string run)
        {
            Assert.True(_frames > 0);
            Assert.True(_faults.Count == 0, $"{run}: of {_last.Count} props {_parked.Count} parked, {_hidden.Count} under a widget; first: {string.Join("; ", _faults.Take(5))}");
        }

        public void Dispose() => _game.Driver.Host.FrameEnded -= Look;

        private void Look()
        {
            _frames++;
            var widgets = _hud.Shown();
            var camera = Camera.Main!;
            foreach (var obj in _game.Driver.Host.Scene.Objects)
            {
                if (!obj.Exists() || !obj.ActiveInHierarchy || obj.GetComponent<MoveObject>() is not { Enabled: true } mover)
                {
                    continue;
                }
                var now = mover.Transform.Position;
                // A prop with a speed moves every frame; one that a zone holds has none.
                if (_last.TryGetValue(mover, out var before) && now == before && mover.speed > 0f && _parked.Add(mover))
                {
                    _faults.Add($"{obj.Name} parked at {now} (frame {_frames}, progress {mover.deltaTime})");
                }
                _last[mover] = now;
                if (HudWidgets.Covers(widgets, PlayField.ToPixel(camera, now)) && _hidden.Add(mover))
                {
                    _faults.Add($"{obj.Name} under a widget at {now} (frame {_frames})");
                }
            }
        }
    }
}
