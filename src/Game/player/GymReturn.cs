using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Where the player comes back into the gym after a scene of its own (the ring, the slap duel): beside the place
/// it left rather than at the start, facing away from it. Each place that leads out of the gym records its spot
/// when the player steps up to it; the next gym start uses the spot once.
/// </summary>
public static class GymReturn
{
    public static Vector3? spot;
    public static float yaw;
    /// <summary>Money a scene away from the gym paid into the saved wallet, shown arriving when the gym opens.</summary>
    public static double earned;

    public static void Beside(Transform at)
    {
        spot = at.Position;
        yaw = at.EulerAngles.Y;
    }

    public static void Forget() => spot = null;

    /// <summary>The money earned away, once: the gym shows it arriving and it is gone.</summary>
    public static double TakeEarned()
    {
        double e = earned;
        earned = 0;
        return e;
    }

    /// <summary>Puts the player at the recorded spot; false when there is none.</summary>
    internal static bool PlaceBack(CharacterControl player)
    {
        if (spot is not { } at) return false;
        spot = null;
        player.PlaceAt(at, yaw);
        return true;
    }
}
