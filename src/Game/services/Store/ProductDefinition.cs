namespace IronClones.Game;

/// <summary>A product as the game registers it: the store identifier and its type.</summary>
public sealed record ProductDefinition(string Id, ProductType Type);
