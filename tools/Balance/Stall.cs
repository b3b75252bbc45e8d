namespace IronClones.Balance;

/// <summary>A stretch of a run in which no upgrade could be paid for.</summary>
public sealed record Stall(double FromSeconds, double ToSeconds)
{
    public double Minutes => (ToSeconds - FromSeconds) / 60;
}
