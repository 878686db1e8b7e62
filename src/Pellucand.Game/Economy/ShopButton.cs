using Pellucand.Engine.Core;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>
/// A button that opens the shop panel through the store client of the scene. The panel holds the game and shows
/// the top bar itself, so a button needs nothing more than to show it.
/// </summary>
public sealed class ShopButton : Behaviour
{
    /// <summary>The store client; the one in the scene when none is given.</summary>
    public InAppPurchaseManager? purchaseManager;

    /// <summary>Opens on the bundles rather than the coin packs.</summary>
    public bool bundles;

    private Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => button?.onClick.RemoveListener(OnClick);

    public void OnClick()
    {
        // The client outlives the scenes; a button of a later scene finds it again.
        if (!IsAlive(purchaseManager))
        {
            purchaseManager = FindObjectOfType<InAppPurchaseManager>(includeInactive: true);
        }

        if (purchaseManager is null)
        {
            return;
        }

        purchaseManager.FindView()?.ShowPage(!bundles);
        purchaseManager.ShopButtonClick();
    }
}
