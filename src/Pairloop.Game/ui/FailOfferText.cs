using System.Globalization;
using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>
/// The fail screen's offer line, said anew each time the screen shows: "So close!" only when at most
/// <see cref="FewPairs"/> pairs were left, otherwise how many pairs are still to go.
/// </summary>
public sealed class FailOfferText : Behaviour
{
    /// <summary>Pairs left at most for the loss to count as a near one.</summary>
    public const int FewPairs = 2;

    public Text text = null!;

    /// <summary>What the line says with this many pairs left.</summary>
    public static string Words(int pairsLeft) => pairsLeft <= FewPairs
        ? "So close! Want five more moves?"
        : string.Create(CultureInfo.InvariantCulture, $"{pairsLeft} pairs to go. Want five more moves?");

    protected override void OnEnable()
    {
        if (GameManager.get.Exists())
        {
            text.Value = Words(GameManager.get.pairsLeft / 2);
        }
    }
}
