using System.Globalization;
using Pellucand.Engine.UI;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Boosters;

/// <summary>
/// What the four play-screen boosters share: the count badge, the lock by level, the claim screen at the unlock
/// level, and the start (feedback, sound, one unit taken, then the booster's own effect).
/// </summary>
public abstract class BoosterButton : BoosterElement<BoosterData>
{
    public const string QUANTITY_TEXT = "x{0}";

    /// <summary>The count; its parent object is the badge.</summary>
    public Text? quantityText;

    /// <summary>The sound of the start.</summary>
    protected abstract NameAudio StartSound { get; }

    /// <summary>Binds the record and, at its unlock level exactly and while its gift is unclaimed, opens the claim screen. Runs once.</summary>
    public override void Setup()
    {
        if (isSetup)
        {
            return;
        }

        RefreshData();

        // Set only once a record is bound: buttons woken before the inventory loaded set up again on its event.
        if (boosterData is null)
        {
            return;
        }

        isSetup = true;
        if (BoosterManager.CurrentLevel() == boosterData.unlocked_at && !boosterData.is_claimed)
        {
            BoosterPopupPurchase.Instance?.OpenClaim(GetBoosterId());
        }
    }

    public override void RefreshData() => Setup(BoosterManager.Instance?.GetBoosterData(GetBoosterId()));

    public override void Setup(BoosterData? boosterData)
    {
        if (boosterData is null)
        {
            return;
        }

        base.Setup(boosterData);
        ShowQuantity(boosterData.quantity);
        OnUpdateLockedData();
    }

    public override void OnDataChanged(int boosterId)
    {
        if (boosterId == GetBoosterId())
        {
            RefreshData();
        }
    }

    public override void OnUpdateLockedData()
    {
        if (boosterData is null)
        {
            return;
        }

        bool unlocked = BoosterManager.CurrentLevel() >= boosterData.unlocked_at || boosterData.is_unlocked;
        HandleLock(!unlocked);
        if (unlocked)
        {
            HandleBuyButton(boosterData.quantity <= 0);
        }
        else
        {
            HandleBuyButton(false);
            UpdateLockText(boosterData.unlocked_at);
        }
    }

    public override bool CanUseBooster() => BoosterManager.Instance?.CanUseBooster(GetBoosterId(), 1) ?? false;

    /// <summary>Re-tests the count, then feedback, sound, one unit and the effect; empty, it offers a pack.</summary>
    public override void OnStartBooster()
    {
        if (!CanUseBooster())
        {
            if (IsEnableBuyButton())
            {
                OpenPurchase();
            }

            return;
        }

        base.OnStartBooster();
        AudioManager.instance?.Play(StartSound);
        if (TakesUnitFirst && !(BoosterManager.Instance?.ReduceBooster(GetBoosterId(), 1) ?? false))
        {
            return;
        }

        RunEffect();
    }

    /// <summary>False for a booster that takes its unit only once its effect has started.</summary>
    protected virtual bool TakesUnitFirst => true;

    /// <summary>What the booster does once its unit is taken.</summary>
    protected abstract void RunEffect();

    private void ShowQuantity(int quantity)
    {
        if (!IsAlive(quantityText))
        {
            return;
        }

        bool show = quantity > 0;
        quantityText.text = show ? string.Format(CultureInfo.InvariantCulture, QUANTITY_TEXT, quantity) : string.Empty;
        quantityText.transform.parent?.gameObject.SetActive(show);
    }
}
