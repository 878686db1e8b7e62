using System;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>A buy button of the shop panel and the pack it buys.</summary>
[Serializable]
public sealed class ShopBuyEntry
{
    public Button? button;

    public int packId;
}
