/*
 * Draws what HeartManager holds, polling it each frame while isShow is set. Refresh picks the
 * layout: ShowInfinityGroup during an unlimited period, ShowNormal otherwise, and each sets the
 * parts the other changed. Show and Hide flip isShow and start the slide of elementFeeling, and a
 * repeated call does nothing. The label starts hidden, so nothing is drawn until Show or a direct
 * call to Refresh.
 */
using System.Globalization;
using Pellucand.Engine.Core;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>The lives label of the top bar: the count and the time to the next life, or the unlimited sign and its time.</summary>
public sealed class HeartLabelHandle : Behaviour
{
    public Behaviour? groupBg;

    public ElementFeeling? elementFeeling;

    public Text? heartRemainingText;

    public Text? heartTimeInfinityRemainingText;

    public GameObject? infinityIcon;

    public Button? addButton;

    /// <summary>What shows and hides with the add button: the button with the lip drawn under it.</summary>
    public GameObject? addButtonObject;

    public Text? heartTimeRefillRemainingText;

    public bool isShow;

    public HeartManager? heartManager;

    private bool started;

    protected override void OnEnable()
    {
        // Only the first enabling hides the label; a later one keeps isShow and the position as
        // they were.
        if (started)
        {
            return;
        }

        started = true;
        heartManager = HeartManager.instance;
        isShow = false;
        elementFeeling?.HideImmediately();
    }

    protected override void Update()
    {
        if (isShow)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        // HeartManager may not have been there at the first enabling, so it is looked up again
        // while the field is null; until it is found the texts stay as they are.
        heartManager ??= HeartManager.instance;
        if (heartManager is null)
        {
            return;
        }

        if (heartManager.IsPackageFreeTimeActive())
        {
            ShowInfinityGroup();
            return;
        }

        ShowNormal();
    }

    public void ShowInfinityGroup()
    {
        infinityIcon?.SetActive(true);
        SetText(heartTimeInfinityRemainingText, heartManager?.GetFreeTimeRemaining() ?? HeartManager.NO_TIME, true);
        heartTimeRefillRemainingText?.gameObject.SetActive(false);
        SetText(heartRemainingText, string.Empty, true);
        ShowAddButton(false);
        if (groupBg is not null)
        {
            groupBg.enabled = true;
        }
    }

    public void ShowNormal()
    {
        infinityIcon?.SetActive(false);
        heartTimeInfinityRemainingText?.gameObject.SetActive(false);
        int held = heartManager?.heart ?? 0;
        // With 3 lives of 5 the refill time, the add button and the backdrop show; with 5, or 7
        // after a purchase, only the count is left.
        bool refilling = held < HeartManager.MAX_HEART;
        SetText(heartTimeRefillRemainingText, heartManager?.timeRemainString ?? string.Empty, refilling);
        ShowAddButton(refilling);
        if (groupBg is not null)
        {
            groupBg.enabled = refilling;
        }

        SetText(heartRemainingText, held.ToString(CultureInfo.InvariantCulture), true);
    }

    public void Show()
    {
        if (isShow)
        {
            return;
        }

        isShow = true;
        // Update skips a hidden label, so its texts may be old; they are brought up to date before
        // it slides in.
        Refresh();
        elementFeeling?.Show();
    }

    public void Hide()
    {
        if (!isShow)
        {
            return;
        }

        // Stops the redrawing at once, so the label slides out with the texts it last had.
        isShow = false;
        elementFeeling?.Hide();
    }

    /// <summary>Opens the shop on its bundles, which carry the unlimited lives.</summary>
    public void OpenShop() => ShopPackManager.Instance?.OpenShop(bundles: true);

    /// <summary>
    /// Falls back to the button's own object when addButtonObject is not set.
    /// </summary>
    private void ShowAddButton(bool shown) => (addButtonObject ?? addButton?.gameObject)?.SetActive(shown);

    // Labels are rebuilt only when their text changes.
    private static void SetText(Text? label, string text, bool shown)
    {
        if (label is null)
        {
            return;
        }

        label.gameObject.SetActive(shown);
        // A hidden label keeps its old text until a call shows it again.
        if (shown && label.text != text)
        {
            label.text = text;
        }
    }
}
