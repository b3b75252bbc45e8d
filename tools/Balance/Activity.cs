namespace IronClones.Balance;

/// <summary>What the scripted player is busy with: training and buying, or on the way to one of the side games.</summary>
public enum Activity { Gym, Ring, Arena, Duel }
