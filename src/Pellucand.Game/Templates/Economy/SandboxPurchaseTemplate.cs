/*
 * Builds the inactive purchase card: a product line, a fixed no-charge note, and Cancel and Buy
 * side by side. The product line starts empty and is handed to PopupSandboxPurchase with both
 * buttons.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Templates.Economy;

/// <summary>The desktop store's confirmation screen.</summary>
public static class SandboxPurchaseTemplate
{
    public static GameObject Build()
    {
        PopupSandboxPurchase popup = ScreenLook.Screen<PopupSandboxPurchase>("PopupSandboxPurchase", new Vector2(460f, 340f), out Image card);
        ScreenLook.Title(card, ScreenLook.Sky, "Purchase");
        Text product = ScreenLook.Label(card.transform, "Product", string.Empty, 26, ScreenLook.Ink, 400f);
        product.bold = true;
        ((RectTransform)product.transform).sizeDelta = new Vector2(400f, 64f);
        ScreenLook.At(product, 0f, 40f);
        Text note = ScreenLook.Label(card.transform, "NoCharge", PopupSandboxPurchase.NoCharge, 20, ScreenLook.SoftInk, 400f);
        ScreenLook.At(note, 0f, -22f);

        Button cancel = ScreenLook.Button(card.transform, "Cancel", "Cancel", new Vector2(170f, 66f), ButtonKind.Quiet, 26);
        // The holders are moved, not the faces, so each lip follows. At 170 wide and centred on
        // -97 and 97, the buttons leave a gap of 24.
        ScreenLook.At(cancel.transform.parent!, -97f, -104f);
        Button buy = ScreenLook.Button(card.transform, "Buy", "Buy", new Vector2(170f, 66f), ButtonKind.Go, 26);
        ScreenLook.At(buy.transform.parent!, 97f, -104f);
        // The pop-in list gets the product first, then Buy's whole holder; the note and Cancel are
        // not in it.
        ScreenLook.PopIn(popup, product);
        ScreenLook.PopIn(popup, buy.transform.parent!);
        popup.productLine = product;
        popup.buyButton = buy;
        popup.cancelButton = cancel;
        return popup.gameObject;
    }
}
