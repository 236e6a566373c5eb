using Pairloop.Game.Level;
using Pairloop.Game.Services;

namespace Pairloop.Game.Props;

/// <summary>
/// Behind the HUD's power-up bar. At start it works out from the level which power-ups are still locked
/// (each opens at its row's level in <see cref="PowerUps"/>; nothing about it is stored) and covers
/// those with their locks. Each frame an unlocked power-up shows its count control while one is held and
/// its advert control at none, so the use buttons are only in reach with a charge in hand. Using one
/// shows its effect and its zone (or adds two moves) and takes one from the store; the advert buttons
/// ask <see cref="AdManager"/> for a rewarded video, whose grant the next frame picks up from the store.
/// </summary>
public sealed class PowerUpManager : Behaviour
{
    // The counts as read from the store, at start and every frame.
    public int freezePowerupCount;
    public int slowDownPowerupCount;
    public int plus2PowerupCount;

    // Per power-up: the lock cover, the advert control, and the count display with its use control.
    public GameObject freezeLock = null!;
    public GameObject freezeAd = null!;
    public GameObject freezeCurrentCount = null!;
    public GameObject slowMoLock = null!;
    public GameObject slowMoAd = null!;
    public GameObject slowMoCurrentCount = null!;
    public GameObject plus2Lock = null!;
    public GameObject plus2Ad = null!;
    public GameObject plus2CurrentCount = null!;

    // Decided at start from the level; false until then.
    public bool isFreezeUnlocked;
    public bool isSlowMoUnlocked;
    public bool plus2Unlocked;

    public GameObject freezeLockDialog = null!;
    public GameObject slowMoLockDialog = null!;
    public GameObject plus2LockDialog = null!;

    /// <summary>Shown on using freeze, with the freeze zone.</summary>
    public GameObject freezeEffect = null!;
    public GameObject freezeBox = null!;

    /// <summary>Shown on using slow motion, with the slow-motion zone.</summary>
    public GameObject slowMoEffect = null!;
    public GameObject slowMoBox = null!;

    /// <summary>Shown on using two extra moves.</summary>
    public GameObject plus2Effect = null!;

    /// <summary>"CurrentLevel" read at start.</summary>
    public int currentLevel;

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        isSlowMoUnlocked = Unlock(PowerUps.SlowMo, slowMoLock, slowMoCurrentCount, slowMoAd);
        isFreezeUnlocked = Unlock(PowerUps.Freeze, freezeLock, freezeCurrentCount, freezeAd);
        plus2Unlocked = Unlock(PowerUps.Plus2, plus2Lock, plus2CurrentCount, plus2Ad);
        ReadCounts();
    }

    protected override void Update()
    {
        ReadCounts();
        if (isFreezeUnlocked)
        {
            Refresh(freezePowerupCount, freezeCurrentCount, freezeAd, freezeBox);
        }
        if (isSlowMoUnlocked)
        {
            Refresh(slowDownPowerupCount, slowMoCurrentCount, slowMoAd, slowMoBox);
        }
        if (plus2Unlocked)
        {
            Refresh(plus2PowerupCount, plus2CurrentCount, plus2Ad, null);
        }
    }

    public void ClickFreezePowerUp()
    {
        if (isFreezeUnlocked && CanStartZone(freezeBox) && Spend(PowerUps.Freeze, out freezePowerupCount))
        {
            Show(freezeEffect);
            freezeBox.SetActive(true);
        }
    }

    public void ClickSlowMoPoweUp()
    {
        if (isSlowMoUnlocked && CanStartZone(slowMoBox) && Spend(PowerUps.SlowMo, out slowDownPowerupCount))
        {
            Show(slowMoEffect);
            slowMoBox.SetActive(true);
        }
    }

    public void ClickPlus2PowerUp()
    {
        // Still allowed while the moves are out and the fail screen waits: the moves stop that wait.
        if (plus2Unlocked && IsPlaying() && Spend(PowerUps.Plus2, out plus2PowerupCount))
        {
            Show(plus2Effect);
            GameManager.get.IncreaseMoves();
        }
    }

    public void ClickFreezeAds()
    {
        if (isFreezeUnlocked)
        {
            AdManager.instance?.AskForReward(PowerUps.Freeze.Reward);
        }
    }

    public void ClickSlowMoAds()
    {
        if (isSlowMoUnlocked)
        {
            AdManager.instance?.AskForReward(PowerUps.SlowMo.Reward);
        }
    }

    public void ClickPlus2Ads()
    {
        if (plus2Unlocked)
        {
            AdManager.instance?.AskForReward(PowerUps.Plus2.Reward);
        }
    }

    public void LockDialogFreeze() => DialogQueue.Open(freezeLockDialog);

    public void LockDialogSlowMo() => DialogQueue.Open(slowMoLockDialog);

    public void LockDialogPlus2() => DialogQueue.Open(plus2LockDialog);

    /// <summary>
    /// Below its level a power-up is covered by its lock, with neither count nor advert under it. An
    /// unlocked one loses the cover; its count and advert controls are the per-frame step's to set.
    /// </summary>
    private bool Unlock(PowerUp powerUp, GameObject cover, GameObject count, GameObject ad)
    {
        var unlocked = currentLevel >= powerUp.UnlockLevel;
        cover.SetActive(!unlocked);
        if (!unlocked)
        {
            count.SetActive(false);
            ad.SetActive(false);
        }
        return unlocked;
    }

    private void ReadCounts()
    {
        freezePowerupCount = PowerUps.Freeze.Held;
        slowDownPowerupCount = PowerUps.SlowMo.Held;
        plus2PowerupCount = PowerUps.Plus2.Held;
    }

    /// <summary>With none held (a broken store's negative count too) the tile offers the advert instead.</summary>
    private static void Refresh(int count, GameObject countControl, GameObject ad, GameObject? zone)
    {
        var held = count > 0;
        ad.SetActive(!held);
        countControl.SetActive(held);
        if (zone is not null && countControl.GetComponent<Button>() is { } use)
        {
            // Dimmed while its zone runs: a second use then would only spend a charge.
            use.Interactable = !zone.ActiveSelf;
        }
    }

    private static bool IsPlaying() =>
        GameManager.get is { isGameOver: false, isLevelFinished: false, isGameComplete: false };

    /// <summary>A zone helps only while moves are left, and starts again only once it has gone.</summary>
    private static bool CanStartZone(GameObject zone) =>
        IsPlaying() && GameManager.get.movesLeft > 0 && !zone.ActiveSelf;

    /// <summary>
    /// Takes one charge, reading the store afresh: a prop caught earlier in this frame has already added
    /// its charge there, and a copy from the last frame would lose it.
    /// </summary>
    private static bool Spend(PowerUp powerUp, out int left)
    {
        var held = powerUp.Held;
        if (held <= 0)
        {
            left = held;
            return false;
        }
        left = held - 1;
        Store.SetInt(powerUp.CountKey, left);
        return true;
    }

    /// <summary>Shows an effect from its beginning, also when the last one is still on screen.</summary>
    private static void Show(GameObject effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
