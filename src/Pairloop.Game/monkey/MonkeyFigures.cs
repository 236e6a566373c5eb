using System.Globalization;
using Pairloop.Game.Level;

namespace Pairloop.Game.Monkey;

/// <summary>What a monkey's run went through: frames, levels and their outcomes, mechanics, adverts, and what it did.</summary>
public sealed class MonkeyFigures
{
    private readonly HashSet<int> _levels = [];
    private readonly HashSet<int> _mechanics = [];
    private readonly HashSet<string> _controls = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> _gestures = new(StringComparer.Ordinal);
    private int _playEpisodes;
    private int _travels;
    private GameManager? _game;
    private bool _won;
    private bool _lost;
    private bool _paused;

    public int Frames { get; private set; }

    /// <summary>Game seconds played (unscaled: the pace of the player, not of the props).</summary>
    public float Seconds { get; private set; }

    /// <summary>Level starts seen: every load of a level counts, a retry too.</summary>
    public int LevelsPlayed { get; private set; }

    public int DistinctLevels => _levels.Count;
    public int Wins { get; private set; }
    public int Losses { get; private set; }
    /// <summary>Times the game was paused under an advert (or, in a window, by losing the focus).</summary>
    public int Adverts { get; private set; }
    public int Gestures { get; private set; }
    public int DistinctControls => _controls.Count;

    /// <summary>After every frame: what the game shows now.</summary>
    internal void Observe(int frames, float seconds)
    {
        Frames = frames;
        Seconds = seconds;
        // Headless, only an advert pauses the game; in a window, losing the focus does too.
        if (Application.IsPaused && !_paused)
        {
            Adverts++;
        }
        _paused = Application.IsPaused;
        if (GameManager.get is not { } game || !game.Exists() || game.currentLevel == 0)
        {
            return;
        }
        if (game != _game)
        {
            _game = game;
            _won = _lost = false;
            LevelsPlayed++;
            _levels.Add(game.currentLevel);
        }
        if (Mechanics.Find(game.mechIndex) is not null && Mechanics.All.Any(m => game.MechanicObject(m).ActiveSelf))
        {
            _mechanics.Add(game.mechIndex);
        }
        if (game.isLevelFinished && !_won)
        {
            _won = true;
            Wins++;
        }
        if (game.isGameOver && !_lost)
        {
            _lost = true;
            Losses++;
        }
    }

    /// <summary>A stretch in which the autoplay player had the pointer; its own gestures are not counted.</summary>
    internal void PlayEpisode() => _playEpisodes++;

    /// <summary>A trip through the settings and the level picker to a level picked at random.</summary>
    internal void Travel() => _travels++;

    internal void Gesture(string kind)
    {
        Gestures++;
        _gestures[kind] = _gestures.GetValueOrDefault(kind) + 1;
    }

    internal void Clicked(string control) => _controls.Add(control);

    /// <summary>The figures on one line.</summary>
    public string Summary()
    {
        var mechanics = string.Join(", ", _mechanics.Order().Select(static m => Mechanics.All[m].Name));
        var gestures = string.Join(", ", _gestures.Select(static g => $"{g.Value} {g.Key}"));
        return string.Create(CultureInfo.InvariantCulture,
            $"{Seconds:0} s, {Frames} frames; {LevelsPlayed} levels played ({DistinctLevels} different, {Wins} won, {Losses} lost), mechanics: {(mechanics.Length > 0 ? mechanics : "none")}; " +
            $"{Adverts} adverts; {Gestures} gestures ({gestures}); {DistinctControls} different controls clicked; {_travels} trips to a level, {_playEpisodes} stretches of autoplay");
    }
}
