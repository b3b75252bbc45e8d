/*
 * Creates the effect templates at construction under a single holder; zones and characters then
 * receive references to them.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The gym's training templates, kept under one inactive holder and copied at run time.</summary>
public sealed class TrainingTemplates
{
    public TrainingTemplates(Transform world)
    {
        var holder = new GameObject("TrainingTemplates", world);
        // Switched off before the effects are built beneath it, so none is active in the world,
        // whatever its own active flag says.
        holder.SetActive(false);
        Holder = holder.Transform;
        UpgradeEffect = GymEffects.UpgradeBurst(Holder);
        UnlockEffect = GymEffects.UnlockBurst(Holder);
        ChargeNewTool = GymEffects.ChargeNewTool(Holder);
        CloneSmoke = GymEffects.CloneSmoke(Holder);
        FootStep = GymEffects.FootStep(Holder);
    }

    public Transform Holder { get; }
    public GameObject UpgradeEffect { get; }
    public GameObject UnlockEffect { get; }
    public GameObject ChargeNewTool { get; }
    public GameObject CloneSmoke { get; }
    public GameObject FootStep { get; }
}
