using IronClones.Engine;
using Object = IronClones.Engine.Object;

namespace IronClones.Game;

/// <summary>
/// Copies of an effect (or a notice) made before a fight needs them: each is shown (an effect's particles made),
/// hidden and destroyed at once, never drawn nor started, so the fight's first blows take over a copy and its
/// particles instead of building their own in the middle of play.
/// </summary>
public static class EffectStock
{
    /// <summary>Makes <paramref name="copies"/> copies under <paramref name="parent"/>, where play will put them (its list of children grows once, now).</summary>
    public static void Make(GameObject? template, int copies, Transform? parent = null)
    {
        if (template == null) return;
        for (int i = 0; i < copies; i++)
        {
            var copy = Object.Instantiate(template, parent);
            copy.SetActive(false);
            Object.Destroy(copy);
        }
    }
}
