namespace IronClones.Game;

/// <summary>Who a multi-form character is; decides how its forms are dressed.</summary>
public enum CharacterRole
{
    /// <summary>The player: the saved outfit (fixed at the first start) and the worn special skin.</summary>
    Player,

    /// <summary>A training clone: the player's look-alike, dressed from the player's saved outfit and skin.</summary>
    Clone,

    /// <summary>A ring or duel opponent: a saved random outfit unlike the player's, kept until it is beaten.</summary>
    Opponent,

    /// <summary>An arena bot: draws and shows a fresh outfit itself at every spawn; random skin colours.</summary>
    ArenaBot,
}
