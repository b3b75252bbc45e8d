using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Shows the path line to the first arena once the arena has been revealed, until the player has visited it;
/// hidden during visits and training.
/// </summary>
public class ArenaGuide : Behaviour
{
    public CharacterControl? player;
    public DirectionArrow? path;
    public CheckMap? zone;
    /// <summary>The lane the line takes past the training zones while the player is still in front of them.</summary>
    public Transform? lane;
    string visitedKey = "";

    protected override void Start() => visitedKey = "ShowDemoCam" + (zone?.center?.Name ?? "");

    protected override void Update()
    {
        if (path == null || player == null) return;
        if (lane != null) path.via = player.Transform.Position.Z < lane.Position.Z ? lane : null;
        bool show = !BattleGroundManager.isFighting && !player.isTraining
                    && PlayerPrefs.GetInt("ShowBattleGround", 0) == 1 && PlayerPrefs.GetInt(visitedKey, 0) == 0;
        if (show == path.GameObject.ActiveSelf) return;
        path.GameObject.SetActive(show);
        if (show) path.Draw();
    }
}
