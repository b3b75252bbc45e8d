namespace IronClones.Balance;

/// <summary>How the scripted player plays.</summary>
public enum PolicyKind
{
    /// <summary>Buys the best income per money spent, taps, takes every free booster and some rewarded ones.</summary>
    Greedy,

    /// <summary>Never taps and never watches an ad; only buys.</summary>
    Idle,

    /// <summary>Taps fast and buys, but never takes a booster.</summary>
    Tapper,
}
