using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Shows the path line to the ring while the ring is open and something is due there: the tutorial's ring step or
/// a free fight against the ladder's next opponent. It reads the ring's own state, not the tutorial's hints, so a
/// player who restarts past the tutorial is still shown the way. Hidden while training, in the arena, dead, or
/// standing at the ring.
/// </summary>
public class RingGuide : Behaviour
{
    public CharacterControl? player;
    public DirectionArrow? path;
    public ShowPopUpFIghting? zone;
    public TournamentUI? ladder;
    /// <summary>The lane the line takes past the training zones while the player is still in front of them.</summary>
    public Transform? lane;

    public const int RingStep = 5;

    protected override void Update()
    {
        if (path == null) return;
        if (lane != null && player != null) path.via = player.Transform.Position.Z < lane.Position.Z ? lane : null;
        bool show = Due;
        if (show == path.GameObject.ActiveSelf) return;
        path.GameObject.SetActive(show);
        if (show) path.Draw();
    }

    public bool Due
    {
        get
        {
            if (player == null || zone == null || !zone.isAvailable) return false;
            if (player.isTraining || player.isDead || BattleGroundManager.isFighting) return false;
            if (zone.popUp != null && zone.popUp.ActiveSelf) return false;
            return TutorialController.currentState == RingStep || (UIManager.availableFight && LadderOpen);
        }
    }

    bool LadderOpen => ladder == null || PlayerPrefs.GetInt("levelEnemy", 1) < ladder.opponents.Length;
}
