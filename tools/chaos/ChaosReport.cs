namespace IronClones.Chaos;

/// <summary>What a run found, as text, and whether every check held.</summary>
public sealed record ChaosReport(bool Passed, string Text);
