namespace Pairloop.Game.Level;

/// <summary>Picks one of the win screen's congratulations at random each time the screen first shows.</summary>
public sealed class WinScreenCustomTExt : Behaviour
{
    /// <summary>The congratulations to choose from; at least one.</summary>
    public string[] winTextList = [];

    public Text winText = null!;

    /// <summary>Index of the chosen text.</summary>
    public int random;

    protected override void Start()
    {
        random = GameRandom.Range(0, winTextList.Length);
        winText.Value = winTextList[random];
    }
}
