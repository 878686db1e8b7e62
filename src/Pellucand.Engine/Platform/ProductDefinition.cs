namespace Pellucand.Engine.Platform;

/// <summary>A product the game registers with the store.</summary>
public sealed record ProductDefinition(string id, ProductType type = ProductType.Consumable);
