using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// When the gym opens after a match paid into the wallet, the reward arrives: its amount rises over the player and
/// a burst of coins flies from the player to the counter.
/// </summary>
public class RewardArrival : Behaviour
{
    public GameObject? coinBurst;
    public Transform? layer;

    /// <summary>Long enough for the follow camera to frame the player where it came back.</summary>
    public const float Delay = 0.3f;

    double amount;

    protected override void Start()
    {
        amount = GymReturn.TakeEarned();
        if (amount > 0) Invoke(nameof(Arrive), Delay);
    }

    void Arrive()
    {
        var gm = GameManager.instance;
        var cam = Camera.main;
        if (gm?.Player == null || cam == null) return;
        gm.PopUpMoney(amount, gm.Player);
        var at = cam.WorldToScreenPoint(gm.Player.Position);
        FlyingMoney.Spawn(coinBurst, layer, new System.Numerics.Vector2(at.X, at.Y));
        SoundManager.instance?.PlayOneShot(gm.clip, 0.7f);
    }
}
