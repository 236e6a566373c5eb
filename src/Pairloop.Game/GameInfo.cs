namespace Pairloop.Game;

/// <summary>Facts about the game that the executable shows.</summary>
public static class GameInfo
{
    public const string Title = "Pairloop";
}
