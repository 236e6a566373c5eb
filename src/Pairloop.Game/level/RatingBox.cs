using Pairloop.Game.Platform;

namespace Pairloop.Game.Level;

/// <summary>
/// Asks the player to rate the game: always at the start of level 5, and at levels 20 and 50 until the
/// player has once followed the dialog to the store page.
/// </summary>
public sealed class RatingBox : Behaviour
{
    /// <summary>"CurrentLevel" as read at start.</summary>
    public int currentLevel;

    /// <summary>The dialog, hidden until it is due.</summary>
    public GameObject ratingBox = null!;

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        if (currentLevel == 5 || (currentLevel is 20 or 50 && Store.GetInt(ProgressKeys.ShowRating) == 0))
        {
            DialogQueue.Open(ratingBox);
        }
    }

    public void GoToPlaystore()
    {
        GameServices.StorePage.Open();
        Store.SetInt(ProgressKeys.ShowRating, 1);
        ratingBox.SetActive(false);
    }

    public void CloseDialogBox() => ratingBox.SetActive(false);
}
