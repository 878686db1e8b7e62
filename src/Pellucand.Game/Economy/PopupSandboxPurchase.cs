using System;
using System.Globalization;
using Pellucand.Engine.Platform;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>
/// The desktop store's confirmation: what is bought and for how much, and that no money is charged. Buy approves
/// the purchase, Cancel cancels it; the answer is given once, whichever comes first.
/// </summary>
public class PopupSandboxPurchase : AnimatedPopup
{
    public const string TemplatePath = "Popups/PopupSandboxPurchase";

    public const string NoCharge = "Sandbox purchase: no money is charged";

    public Text? productLine;

    public Button? buyButton;

    public Button? cancelButton;

    private Action<PurchaseDecision>? answer;

    protected override void Awake()
    {
        buyButton?.onClick.AddListener(Buy);
        cancelButton?.onClick.AddListener(Cancel);
    }

    protected override void OnDestroy()
    {
        buyButton?.onClick.RemoveListener(Buy);
        cancelButton?.onClick.RemoveListener(Cancel);

        // A confirmation that goes away unanswered is a purchase the player did not make.
        Reply(PurchaseDecision.Cancel);
    }

    /// <summary>Puts the purchase to the player; <paramref name="reply"/> hears the answer.</summary>
    public void Ask(string packName, StoreProduct product, Action<PurchaseDecision> reply)
    {
        ArgumentNullException.ThrowIfNull(product);
        Reply(PurchaseDecision.Cancel);
        answer = reply;
        if (productLine is not null)
        {
            productLine.text = string.Format(CultureInfo.InvariantCulture, "{0}\nfor {1}", packName, product.localizedPriceString);
        }

        Open();
    }

    public void Buy() => Reply(PurchaseDecision.Approve);

    public void Cancel() => Reply(PurchaseDecision.Cancel);

    private void Reply(PurchaseDecision decision)
    {
        Action<PurchaseDecision>? reply = answer;
        answer = null;
        if (reply is null)
        {
            return;
        }

        if (isOpen)
        {
            Close();
        }

        reply(decision);
    }
}
