namespace Pairloop.Game.Level;

/// <summary>
/// What the result screens say and when they come, in one place: the match controller waits
/// <see cref="Delay"/>, the screens' builder writes the words.
/// </summary>
public static class ResultWords
{
    /// <summary>Seconds a result waits: after the last prop is gone, or after the moves ran out.</summary>
    public const float Delay = 0.9f;

    /// <summary>The win screen's title.</summary>
    public const string WinTitle = "Level complete!";

    /// <summary>What the win screen may say under its title; one is picked each time it first shows.</summary>
    public static readonly string[] WinTexts = ["Fantastic!", "Great job!", "Brilliant!", "Awesome!", "Superb!", "Nailed it!", "Well played!"];

    /// <summary>The title of the tutorial levels' win screen.</summary>
    public const string TutorialWinTitle = "Well done!";

    /// <summary>The fail screen's title.</summary>
    public const string FailTitle = "Out of moves";
}
