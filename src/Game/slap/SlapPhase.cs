namespace IronClones.Game;

/// <summary>Where the duel stands: whose turn, whose hand is in the air, or over.</summary>
public enum SlapPhase { Intro, PlayerAim, PlayerSlap, OpponentWindUp, OpponentSlap, Over }
