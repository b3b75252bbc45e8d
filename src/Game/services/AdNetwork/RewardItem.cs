namespace IronClones.Game;

/// <summary>The earned-reward notice of a rewarded ad.</summary>
public readonly record struct RewardItem(string Type, double Amount);
