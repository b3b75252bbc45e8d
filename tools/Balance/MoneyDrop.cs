namespace IronClones.Balance;

/// <summary>Money that went down in a frame in which the player bought nothing.</summary>
public sealed record MoneyDrop(double Seconds, double Amount);
