using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// A developer view of the heaviest training frame: every zone busy at once with nine clones under auto-click,
/// which a player cannot reach. The frame-rate runs, the frame benchmark and the pictures use it.
/// </summary>
public sealed class TrainingShowcase : Behaviour
{
    /// <summary>Store values that open every station before the gym is built.</summary>
    public static void PrepareStore()
    {
        PlayerPrefs.SetInt("levelPlayer", 7);
        PlayerPrefs.SetInt("CurrentTut", 6);
        PlayerPrefs.SetInt("RemoveAds", 1);
    }

    protected override void Start() => SendAllClones();

    /// <summary>
    /// Sends a clone to every open station of every zone, with the player shrunk as when training. Without
    /// <paramref name="spawn"/> the gym is made ready the same way but no clone is sent: the frame the clones add to.
    /// </summary>
    public static int SendAllClones(bool spawn = true)
    {
        var gm = GameManager.instance;
        var player = gm?.Player?.GetComponent<CharacterControl>();
        if (gm == null || player == null) return 0;
        player.Transform.LocalScale = Vector3.Zero;
        player.isTraining = true;
        UIManager.instance?.mainControl?.SetActive(false);
        UIManager.instance?.trainingPopUp?.GameObject.SetActive(true);
        int sent = 0;
        foreach (var zone in GameObject.FindObjectsOfType<ChangeCam>())
        {
            zone.inUse = true;
            if (!spawn) continue;
            for (int i = 0; i < zone.availibleTools; i++)
                if (Doppelganger.Spawn(zone, i, zone.tools[i].Position + new Vector3(0, 0, -1.5f)) != null) sent++;
        }
        gm.countDopp += sent;
        SpamClickTilldie.ActiveAutoClick();
        return sent;
    }
}
