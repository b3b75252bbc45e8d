namespace IronClones.Balance;

/// <summary>The first moment of a run at which something was reached ("station Arm2", "form 3", ...).</summary>
public sealed record Milestone(string Name, double Seconds);
