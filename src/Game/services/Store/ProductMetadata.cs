namespace IronClones.Game;

/// <summary>What the store says about a product in the player's currency.</summary>
public sealed record ProductMetadata(decimal LocalizedPrice, string IsoCurrencyCode, string LocalizedTitle);
