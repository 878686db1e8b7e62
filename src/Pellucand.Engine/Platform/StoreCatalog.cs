/*
 * Holds prices and unavailable ids by product id, and combines them with the game's definitions
 * into a product list when Build runs. Products are snapshots: a SetPrice call or a change to
 * Unavailable shows up after the next Build, not in products already listed. Ids are compared
 * ordinally throughout, so case matters.
 */
using System;
using System.Collections.Generic;

namespace Pellucand.Engine.Platform;

/// <summary>Products of a local store built from the game's definitions and the prices set for them.</summary>
internal sealed class StoreCatalog
{
    public const decimal DefaultPrice = 0.99m;
    public const string DefaultCurrency = "USD";

    private readonly Dictionary<string, (decimal Price, string Currency)> prices = new(StringComparer.Ordinal);
    private readonly List<StoreProduct> products = new();

    public IReadOnlyList<StoreProduct> Products => products;

    public HashSet<string> Unavailable { get; } = new(StringComparer.Ordinal);

    public void SetPrice(string productId, decimal price, string currencyCode) => prices[productId] = (price, currencyCode);

    public void Build(IReadOnlyList<ProductDefinition> definitions)
    {
        // The same list instance is refilled, so a reference obtained from Products earlier sees
        // the new contents.
        products.Clear();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (ProductDefinition d in definitions)
        {
            // Empty ids are skipped, and for a repeated id the first definition wins: "gems" as
            // Consumable and then as NonConsumable gives one Consumable.
            if (string.IsNullOrEmpty(d.id) || !seen.Add(d.id))
            {
                continue;
            }

            (decimal price, string currency) = prices.TryGetValue(d.id, out var p) ? p : (DefaultPrice, DefaultCurrency);
            products.Add(new StoreProduct(d.id, d.type, !Unavailable.Contains(d.id), price, currency));
        }
    }

    /// <summary>
    /// Returns null for an id not in the last Build, including before the first one.
    /// </summary>
    public StoreProduct? Find(string productId)
    {
        foreach (StoreProduct p in products)
        {
            if (string.Equals(p.id, productId, StringComparison.Ordinal))
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>A stand-in for an id the store does not know, so failures can still name it.</summary>
    public static StoreProduct Unknown(string productId) => new(productId, ProductType.Consumable, false, 0m, DefaultCurrency);
}
