using Pellucand.Engine.Core;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Boosters;

/// <summary>A plain button that opens the purchase screen of one booster (the buy badge).</summary>
public sealed class BoosterOpenPurchaseButton : Behaviour
{
    public int boosterID;

    public Button? button;

    public void Open() => BoosterPopupPurchase.Instance?.OpenPurchaseBooster(boosterID);

    protected override void Awake() => button?.onClick.AddListener(Open);

    protected override void OnDestroy() => button?.onClick.RemoveListener(Open);
}
