using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;
using Pellucand.Game.Services.Analytics;

namespace Pellucand.Game.Boosters;

/// <summary>
/// Base of every booster button: the record it shows, its locked and unlocked looks, the buy badge, and the click
/// guard that ignores taps for <see cref="delayPreventSpawmClick"/> seconds after each use.
/// </summary>
public abstract class BoosterElement<T> : Behaviour, IBoosterButton
{
    public const string LOCKED_TEXT = "Level {0}";

    public T? boosterData;

    /// <summary>Seconds after a use during which taps are ignored.</summary>
    public float delayPreventSpawmClick = 1f;

    /// <summary>False while the click guard runs.</summary>
    public bool canStartOnBooster = true;

    /// <summary>Seconds left of the click guard.</summary>
    public float timing;

    public bool isSetup;

    /// <summary>Raised when the booster starts; the button's feedback listens.</summary>
    public event Action? onProcessBooster;

    public GameObject? lockedGroup;

    public GameObject? unlockedGroup;

    public Text? lockedText;

    /// <summary>The badge shown when the booster is unlocked and none is left: a tap then opens the purchase screen.</summary>
    public GameObject? buyButtonObject;

    /// <summary>The face the player taps.</summary>
    public Button? button;

    private bool subscribed;

    public virtual void OnDataChanged(int boosterId)
    {
    }

    public virtual void RefreshData()
    {
    }

    public virtual void Setup()
    {
    }

    public virtual void Setup(T? boosterData) => this.boosterData = boosterData;

    /// <summary>The tap: starts the booster and reports its use, or offers a pack when none is left.</summary>
    public virtual void OnGoBooster() => Go(track: true);

    public virtual void OnGoBoosterWithNotTracking() => Go(track: false);

    /// <summary>Feedback, then the end of the booster tutorial, if one is on.</summary>
    public virtual void OnStartBooster()
    {
        onProcessBooster?.Invoke();
        CanvasManager.instance?.popupPlay?.OnDoneTutBooster();
    }

    public virtual bool CanUseBooster() => true;

    public virtual int GetBoosterId() => 0;

    public virtual void OnUpdateLockedData()
    {
    }

    public virtual void Unlock()
    {
        lockedGroup?.SetActive(false);
        unlockedGroup?.SetActive(true);
    }

    public virtual void Lock()
    {
        lockedGroup?.SetActive(true);
        unlockedGroup?.SetActive(false);
    }

    public void OnDataChange(int boosterId) => OnDataChanged(boosterId);

    public void HandleLock(bool isLock)
    {
        if (isLock)
        {
            Lock();
        }
        else
        {
            Unlock();
        }
    }

    public void UpdateLockText(int unlockedLevel)
    {
        if (IsAlive(lockedText))
        {
            lockedText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LOCKED_TEXT, unlockedLevel);
        }
    }

    public void HandleBuyButton(bool isShow) => buyButtonObject?.SetActive(isShow);

    public bool IsEnableBuyButton() => IsAlive(buyButtonObject) && buyButtonObject.activeSelf;

    protected override void Awake() => button?.onClick.AddListener(OnGoBooster);

    protected override void OnEnable()
    {
        if (!subscribed && BoosterManager.Instance is { } manager)
        {
            subscribed = true;
            manager.OnActionDataChange += OnDataChange;
            manager.onBoosterLoaded += Setup;
        }

        Setup();
    }

    protected override void Update()
    {
        if (canStartOnBooster)
        {
            return;
        }

        timing -= Time.deltaTime;
        if (timing <= 0f)
        {
            timing = 0f;
            canStartOnBooster = true;
        }
    }

    protected override void OnDestroy()
    {
        button?.onClick.RemoveListener(OnGoBooster);
        if (subscribed && BoosterManager.Instance is { } manager)
        {
            manager.OnActionDataChange -= OnDataChange;
            manager.onBoosterLoaded -= Setup;
        }
    }

    /// <summary>Opens the purchase screen for this button's booster.</summary>
    protected void OpenPurchase() => BoosterPopupPurchase.Instance?.OpenPurchaseBooster(GetBoosterId());

    private void Go(bool track)
    {
        if (!canStartOnBooster)
        {
            return;
        }

        if (CanUseBooster())
        {
            OnStartBooster();
            canStartOnBooster = false;
            timing = delayPreventSpawmClick;
            if (track)
            {
                ZeBridgeSDK.OnUseBooster(ZeBridgeSDK.GetBoosterItemType(GetBoosterId()), BoosterManager.CurrentLevel());
            }
        }
        else if (IsEnableBuyButton())
        {
            OpenPurchase();
        }
    }
}
