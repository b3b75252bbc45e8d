using System.Numerics;
using IronClones.Engine;
using Observer;

namespace IronClones.Game;

public partial class Doppelganger
{
    /// <summary>
    /// Prepares the game manager's clone template for station <paramref name="index"/> of <paramref name="zone"/>,
    /// spawns a copy at <paramref name="position"/>, wakes it, gives it the player's body form, puts it under the
    /// zone and lets tap training reach its animation. The caller keeps the clone count.
    /// </summary>
    public static Doppelganger? Spawn(ChangeCam zone, int index, Vector3 position)
    {
        var gm = GameManager.instance;
        var template = gm?.Doppelganger?.GetComponent<Doppelganger>();
        if (gm == null || template == null || index < 0 || index >= zone.tools.Length) return null;
        template.target = zone.tools[index];
        template.trainingZone = zone;
        template.isGoTraining = true;
        template.animName = zone.Name + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var copy = Instantiate(gm.Doppelganger!, position, Quaternion.Identity);
        // The template waits hidden in the scene; its copies come to life here.
        copy.SetActive(true);
        var clone = copy.GetComponent<Doppelganger>()!;
        if (clone.agent != null) clone.agent.Enabled = true;
        clone.Enabled = true;
        EventDispatcher.Instance.PostEvent(EventID.OnChangeSkin, new MessageSkin { idSKin = PlayerPrefs.GetInt("levelMuscle", 0) - 1 });
        copy.Transform.SetParent(zone.Transform, true);
        if (clone.anim != null) gm.animDopp.Add(clone.anim);
        return clone;
    }
}
