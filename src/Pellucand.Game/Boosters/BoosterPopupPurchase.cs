using System.Globalization;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;
using Pellucand.Game.Services;

namespace Pellucand.Game.Boosters;

/// <summary>
/// The booster screen, in one of two modes: purchase (one pack for coins, closable) or claim (the unlock gift,
/// which only its claim button closes; the claim starts the booster tutorial on the play screen).
/// </summary>
public sealed class BoosterPopupPurchase : ZeSingleton<BoosterPopupPurchase>
{
    public const string ICON_PATH = "BoosterIcon/{0}";

    /// <summary>Said on the screen when a pack costs more coins than the player holds and no shop can open.</summary>
    public const string SHORT_OF_COINS = "Not enough coins";

    public GameObject? groupRoot;

    public Text? nameText;

    public Text? descriptionText;

    public Text? coinsPriceText;

    public Text? rewardQuantityText;

    public Text? claimValueText;

    /// <summary>Tells the player the purchase was refused for want of coins.</summary>
    public Text? shortOfCoinsText;

    /// <summary>The badge behind <see cref="rewardQuantityText"/>, shown with it.</summary>
    public GameObject? packBadge;

    /// <summary>The row behind the claim's gift, shown with <see cref="claimValueText"/>.</summary>
    public GameObject? claimRow;

    public Image? boosterIcon;

    public Image? claimChildIcon;

    public Button? purchaseButton;

    public Button? claimButton;

    public Button? closeButton;

    public GameObject? videoTutSortThread;

    public GameObject? videoTutSortPic;

    public GameObject? videoTutHammer;

    public GameObject? videoTutFreeTime;

    /// <summary>The record on show; none while closed.</summary>
    public BoosterData? currentBoosterData;

    public bool IsOpen => IsAlive(groupRoot) && groupRoot.activeSelf;

    /// <summary>True while the claim mode is on show.</summary>
    public bool IsClaim => IsOpen && IsAlive(claimButton) && claimButton.gameObject.activeSelf;

    public void OpenPurchaseBooster(int boosterID)
    {
        HandleGroup(true);
        HandlePurchaseGroup(true);
        HandleClaimGroup(false);
        ShowButton(closeButton, true);
        shortOfCoinsText?.gameObject.SetActive(false);
        BoosterData? record = BoosterManager.Instance?.GetBoosterData(boosterID);
        if (record is not null)
        {
            currentBoosterData = record;
            ShowIcon(boosterID, boosterIcon);
            ShowTexts(record);
            SetText(coinsPriceText, record.purchase.price_coins.ToString(CultureInfo.InvariantCulture));
            SetText(rewardQuantityText, Quantity(record.purchase.value));
            Rebind(purchaseButton, OnPurchaseBooster);
        }

        ShowVideoTut(boosterID);
    }

    /// <summary>Buys one pack; short of coins the shop opens over the screen, which stays.</summary>
    public void OnPurchaseBooster()
    {
        if (currentBoosterData is null || BoosterManager.Instance is not { } manager)
        {
            return;
        }

        if (manager.TryPurchaseBoosterPackByCoins(currentBoosterData.id))
        {
            Close();
            return;
        }

        if (ShopPackManager.Instance is { } shop)
        {
            shop.OpenShop();
            return;
        }

        shortOfCoinsText?.gameObject.SetActive(true);
    }

    public void OpenClaim(int boosterID)
    {
        HandleGroup(true);
        HandlePurchaseGroup(false);
        HandleClaimGroup(true);
        ShowButton(closeButton, false);
        shortOfCoinsText?.gameObject.SetActive(false);
        BoosterData? record = BoosterManager.Instance?.GetBoosterData(boosterID);
        if (record is not null)
        {
            currentBoosterData = record;
            ShowIcon(boosterID, boosterIcon);
            ShowIcon(boosterID, claimChildIcon);
            ShowTexts(record);
            SetText(claimValueText, Quantity(record.reward_at_unlock));
            Rebind(claimButton, OnClaim);
        }

        ShowVideoTut(boosterID);
    }

    /// <summary>Takes the gift once, closes, and points the hand at the booster's button.</summary>
    public void OnClaim()
    {
        BoosterData? record = currentBoosterData;
        BoosterManager? manager = BoosterManager.Instance;
        if (record is null || manager is null)
        {
            Close();
            return;
        }

        int id = record.id;
        if (!record.is_claimed)
        {
            manager.AddBooster(id, record.reward_at_unlock);
            manager.SetClaimedBooster(id);
        }

        BoosterTut? tut = manager.GetBoosterRoot(id)?.parent?.GetComponent<BoosterTut>();
        Close();
        if (tut is not null)
        {
            CanvasManager.instance?.popupPlay?.OpenTutBooster(tut);
        }
    }

    public void Close()
    {
        currentBoosterData = null;
        HandleGroup(false);
    }

    public void ShowVideoTut(int boosterID)
    {
        videoTutSortThread?.SetActive(boosterID == (int)BoosterID.ThreadShuffle);
        videoTutSortPic?.SetActive(boosterID == (int)BoosterID.PictureSort);
        videoTutHammer?.SetActive(boosterID == (int)BoosterID.Hammer);
        videoTutFreeTime?.SetActive(boosterID == (int)BoosterID.FreezeTime);
    }

    public void HandleGroup(bool isShow)
    {
        bool was = IsOpen;
        groupRoot?.SetActive(isShow);
        if (was != isShow)
        {
            CanvasManager.instance?.HandlePopupOpen(isShow);
        }
    }

    public void HandlePurchaseGroup(bool isShow)
    {
        ShowButton(purchaseButton, isShow);
        rewardQuantityText?.gameObject.SetActive(isShow);
        packBadge?.SetActive(isShow);
    }

    public void HandleClaimGroup(bool isShow)
    {
        claimValueText?.gameObject.SetActive(isShow);
        claimRow?.SetActive(isShow);
        ShowButton(claimButton, isShow);
        claimChildIcon?.gameObject.SetActive(isShow);
    }

    /// <summary>The icon of a booster by its name ("BoosterIcon/Hammer"), or none.</summary>
    public static Sprite? LoadIcon(int boosterID) =>
        System.Enum.IsDefined(typeof(BoosterID), boosterID)
            ? Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, ICON_PATH, (BoosterID)boosterID))
            : null;

    protected override void OnRegistered()
    {
        closeButton?.onClick.AddListener(Close);
        groupRoot?.SetActive(false);
    }

    // A button drawn with a lip under it shows and hides with its holder.
    private static void ShowButton(Button? button, bool isShow)
    {
        if (button is null)
        {
            return;
        }

        button.gameObject.SetActive(isShow);
        if (button.transform.parent is { } holder && holder.Find("Lip") is not null)
        {
            holder.gameObject.SetActive(isShow);
        }
    }

    private static string Quantity(int value) => string.Format(CultureInfo.InvariantCulture, BoosterButton.QUANTITY_TEXT, value);

    // A missing icon leaves the one shown before.
    private static void ShowIcon(int boosterID, Image? image)
    {
        if (image is not null && LoadIcon(boosterID) is { } sprite)
        {
            image.sprite = sprite;
        }
    }

    private void ShowTexts(BoosterData record)
    {
        // The name stands in the screen's title band, whose words are capitals on every screen.
        SetText(nameText, record.name.ToUpperInvariant());
        SetText(descriptionText, record.des);
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    private static void Rebind(Button? button, System.Action call)
    {
        if (button is not null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(call);
        }
    }
}
