using System.Globalization;

namespace Pellucand.Engine.Platform;

/// <summary>A product as the store knows it: its identifiers, whether it can be bought, and its price in the player's currency.</summary>
public sealed record StoreProduct(string id, ProductType type, bool availableToPurchase, decimal localizedPrice, string isoCurrencyCode)
{
    /// <summary>The store's own identifier of the product (the same as <see cref="id"/> here).</summary>
    public string storeSpecificId => id;

    /// <summary>The one purchase this copy of the product stands for; none outside a purchase.</summary>
    public string? transactionID { get; init; }

    /// <summary>The price as the store shows it, such as "$4.99".</summary>
    public string localizedPriceString => FormatPrice(localizedPrice, isoCurrencyCode);

    public static string FormatPrice(decimal price, string currencyCode)
    {
        string amount = price.ToString("0.00", CultureInfo.InvariantCulture);
        return currencyCode switch
        {
            "USD" => "$" + amount,
            "EUR" => "€" + amount,
            "GBP" => "£" + amount,
            "JPY" => "¥" + price.ToString("0", CultureInfo.InvariantCulture),
            _ => amount + " " + currencyCode,
        };
    }
}
