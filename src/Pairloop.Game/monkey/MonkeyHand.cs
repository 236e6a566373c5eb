using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;
using Pairloop.Game.Props;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Monkey;

/// <summary>
/// What the monkey does, through the scripted pointer and keys as a mouse and keyboard would. It plays in
/// episodes of three kinds, each picked at random: chaos (taps, drags, swipes, loops and holds anywhere,
/// clicks on any control that is shown, the game's keys), play (the autoplay player and its navigator
/// take over for a while, so levels are won and lost and their screens come up), and travel (through
/// the settings to a level picked at random, then through the home menu to a mechanic). One step runs
/// after every frame and sets what the next frame reads.
/// </summary>
internal sealed class MonkeyHand : IDisposable
{
    private static readonly KeyCode[] s_keys = [KeyCode.E, KeyCode.Escape, KeyCode.P, KeyCode.Space, KeyCode.Return];

    // Seconds a click on a control waits for it to be shown and reachable before a route gives up.
    private const float ControlWaitSeconds = 2f;

    private readonly GameHost _host;
    private readonly System.Random _random;
    private readonly MonkeyFigures _figures;
    private readonly List<MoveObject> _props = [];
    private IEnumerator<bool>? _gesture;
    private Episode _episode = Episode.Chaos;
    private float _episodeEnds;
    private AutoplayPlayer? _player;
    private AutoplayNavigator? _navigator;
    private bool _routeLost;

    public MonkeyHand(GameHost host, int seed, MonkeyFigures figures)
    {
        _host = host;
        _random = new System.Random(seed);
        _figures = figures;
        Input.PointerScripted = true;
    }

    private enum Episode
    {
        Chaos,
        Play,
        Travel,
    }

    /// <summary>One step after a frame, at <paramref name="now"/> unscaled seconds.</summary>
    public void Step(float now)
    {
        if (_gesture is not null)
        {
            if (_gesture.MoveNext())
            {
                return;
            }
            _gesture = null;
            if (_episode == Episode.Travel)
            {
                _episodeEnds = now;
            }
        }
        if (now >= _episodeEnds)
        {
            NextEpisode(now);
        }
        if (_episode != Episode.Play)
        {
            _gesture = (_episode == Episode.Travel ? Travel() : Chaos()).GetEnumerator();
            _gesture.MoveNext();
        }
    }

    public void Dispose()
    {
        StopPlaying();
        ScriptedPointer.Release();
    }

    private void NextEpisode(float now)
    {
        StopPlaying();
        var pick = _random.NextDouble();
        (_episode, _episodeEnds) = pick < 0.45 ? (Episode.Chaos, now + Between(4f, 20f))
            : pick < 0.85 ? (Episode.Play, now + Between(8f, 40f))
            : (Episode.Travel, float.MaxValue);
        if (_episode == Episode.Play)
        {
            _player = new AutoplayPlayer(_host);
            _navigator = new AutoplayNavigator(_player);
            _figures.PlayEpisode();
        }
    }

    private void StopPlaying()
    {
        if (_player is null)
        {
            return;
        }
        _navigator!.Dispose();
        _player.Dispose();
        _player = null;
        _navigator = null;
        // The player hands the pointer back to the mouse when it stops; the monkey keeps it.
        Input.PointerScripted = true;
    }

    private IEnumerable<bool> Chaos()
    {
        var pick = _random.Next(100);
        return pick switch
        {
            < 12 => Counted("taps", Tap(AnyPixel())),
            < 22 => Counted("drags", Drag()),
            < 32 => Counted("swipes", Swipe(AreaPixel(), AreaPixel())),
            < 42 => Counted("loops", Loop(AreaPixel(), Between(20f, 260f))),
            < 50 => Counted("holds", Hold(AreaPixel(), _random.Next(10, 200))),
            < 64 => AtAPair(),
            < 90 => ClickAnyControl(),
            < 95 => Counted("keys", Key(s_keys[_random.Next(s_keys.Length)])),
            _ => Wait(_random.Next(5, 60)),
        };
    }

    private IEnumerable<bool> Counted(string kind, IEnumerable<bool> gesture)
    {
        _figures.Gesture(kind);
        return gesture;
    }

    /// <summary>A gesture aimed at a real pair, as a player would make it: a loop round it, a swipe through it or a hold on it.</summary>
    private IEnumerable<bool> AtAPair()
    {
        PropsInPlay.Collect(_props);
        var pairs = PlayField.EqualPairs(_props).ToList();
        if (pairs.Count == 0 || Camera.Main is not { } camera)
        {
            return Counted("loops", Loop(AreaPixel(), Between(40f, 200f)));
        }
        var (a, b) = pairs[_random.Next(pairs.Count)];
        var pa = PlayField.ToPixel(camera, a.Transform.Position);
        var pb = PlayField.ToPixel(camera, b.Transform.Position);
        var reach = (PlayField.ToPixel(camera, a.Transform.Position + Vector3.UnitX * PlayField.RadiusOf(a)) - pa).Length();
        return _random.Next(3) switch
        {
            0 => Counted("loops round a pair", Loop((pa + pb) * 0.5f, (pa - pb).Length() * 0.5f + reach * 1.6f)),
            1 => Counted("swipes through a pair", Swipe(pa + Vector2.Normalize(pa - pb + new Vector2(1e-3f, 0f)) * reach * 1.5f, pb + Vector2.Normalize(pb - pa + new Vector2(1e-3f, 0f)) * reach * 1.5f)),
            _ => Counted("holds on a pair", Hold((pa + pb) * 0.5f, _random.Next(30, 240))),
        };
    }

    private IEnumerable<bool> ClickAnyControl()
    {
        var shown = OpenDialogs.ShownButtons().ToList();
        if (shown.Count == 0)
        {
            return Counted("taps", Tap(AnyPixel()));
        }
        // Mostly a control a click can reach; now and then one under another widget, which the click then meets instead.
        var reachable = shown.Where(OpenDialogs.Reachable).ToList();
        var pool = reachable.Count > 0 && _random.NextDouble() < 0.85 ? reachable : shown;
        var button = pool[_random.Next(pool.Count)];
        _figures.Clicked(OpenDialogs.PathOf(button.Transform));
        return Counted("clicks on controls", Tap(button.GetComponent<RectTransform>()!.ScreenRect.Center));
    }

    /// <summary>To a level picked at random through the settings and the level picker, then to a mechanic through the home menu.</summary>
    private IEnumerable<bool> Travel()
    {
        _figures.Travel();
        _routeLost = false;
        var level = _random.Next(1, LevelCatalogue.LastLevel + 1);
        var mechanic = Mechanics.All[_random.Next(Mechanics.All.Count)];
        Func<GameUi, Button>[] route =
        [
            static ui => ui.Hud.SettingsButton,
            static ui => ui.Settings.LevelsButton,
            ui => ui.Settings.PageTabs[(level - 1) / PanelsLayout.PickerPageSize],
            ui => ui.Settings.LevelButtons[level - 1],
        ];
        foreach (var step in route)
        {
            foreach (var frame in Click(step))
            {
                yield return frame;
            }
        }
        foreach (var frame in Wait(90))
        {
            yield return frame;
        }
        _routeLost = false;
        foreach (var step in (Func<GameUi, Button>[])[static ui => ui.Hud.HomeButton, ui => ui.Menu.Choice(mechanic)])
        {
            foreach (var frame in Click(step))
            {
                yield return frame;
            }
        }
    }

    /// <summary>Clicks the control once it is shown and reachable; after a short wait, or once an earlier step of the route was lost, it gives up.</summary>
    private IEnumerable<bool> Click(Func<GameUi, Button> control)
    {
        var waited = 0f;
        while (!_routeLost)
        {
            if (GameUi.Current is { } ui && control(ui) is { } button && button.Exists() && button.GameObject.ActiveInHierarchy && OpenDialogs.Reachable(button))
            {
                _figures.Clicked(OpenDialogs.PathOf(button.Transform));
                foreach (var frame in Tap(button.GetComponent<RectTransform>()!.ScreenRect.Center))
                {
                    yield return frame;
                }
                foreach (var frame in Wait(10))
                {
                    yield return frame;
                }
                yield break;
            }
            waited += Time.UnscaledDeltaTime;
            _routeLost = waited > ControlWaitSeconds;
            yield return true;
        }
    }

    private static IEnumerable<bool> Tap(Vector2 at)
    {
        ScriptedPointer.Press(at);
        yield return true;
        ScriptedPointer.Release();
        yield return true;
    }

    private IEnumerable<bool> Drag()
    {
        var points = new Vector2[_random.Next(2, 6)];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = _random.NextDouble() < 0.8 ? AreaPixel() : AnyPixel();
        }
        return Along(points, _random.Next(8, 120));
    }

    private IEnumerable<bool> Swipe(Vector2 from, Vector2 to) => Along([from, to], _random.Next(3, 14));

    private IEnumerable<bool> Loop(Vector2 centre, float radius)
    {
        var points = new Vector2[_random.Next(12, 49) + 1];
        var turn = _random.NextDouble() < 0.5 ? 1f : -1f;
        var start = Between(0f, MathF.Tau);
        for (var i = 0; i < points.Length; i++)
        {
            // A hand-drawn loop: a wobbling radius, closed where it began.
            var angle = start + turn * MathF.Tau * i / (points.Length - 1);
            var r = radius * Between(0.85f, 1.15f);
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        points[^1] = points[0];
        return Along(points, _random.Next(15, 90));
    }

    /// <summary>Presses at the first point, moves through the others over that many frames and lets go.</summary>
    private static IEnumerable<bool> Along(Vector2[] points, int frames)
    {
        ScriptedPointer.Press(points[0]);
        yield return true;
        for (var f = 1; f <= frames; f++)
        {
            var u = (float)f / frames * (points.Length - 1);
            var i = Math.Min((int)u, points.Length - 2);
            ScriptedPointer.MoveTo(Vector2.Lerp(points[i], points[i + 1], u - i));
            yield return true;
        }
        ScriptedPointer.Release();
        yield return true;
    }

    private IEnumerable<bool> Hold(Vector2 at, int frames)
    {
        ScriptedPointer.Press(at);
        yield return true;
        for (var f = 0; f < frames; f++)
        {
            // A finger is never quite still.
            ScriptedPointer.MoveTo(at + new Vector2(Between(-2f, 2f), Between(-2f, 2f)));
            yield return true;
        }
        ScriptedPointer.Release();
        yield return true;
    }

    private static IEnumerable<bool> Key(KeyCode key)
    {
        Input.Script.Keys.Add(key);
        yield return true;
    }

    private static IEnumerable<bool> Wait(int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            yield return true;
        }
    }

    /// <summary>Anywhere in the window, the HUD and the margins too.</summary>
    private Vector2 AnyPixel() => new(Between(0f, Screen.Width), Between(0f, Screen.Height));

    /// <summary>Somewhere over the play area (the rectangle of the props' edge points), or anywhere when no level runs.</summary>
    private Vector2 AreaPixel()
    {
        if (Camera.Main is not { } camera || MonkeyRules.Movers().FirstOrDefault() is not { allPoints.Length: > 0 } mover)
        {
            return AnyPixel();
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var point in mover.allPoints)
        {
            min = Vector3.Min(min, point.Transform.Position);
            max = Vector3.Max(max, point.Transform.Position);
        }
        var world = new Vector3(Between(min.X, max.X), Between(min.Y, max.Y), min.Z);
        return PlayField.ToPixel(camera, world);
    }

    private float Between(float low, float high) => low + (float)_random.NextDouble() * (high - low);
}
