using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Tells the player, once while it lasts, that the disk refuses the save; what is set meanwhile is kept.</summary>
public partial class UIManager
{
    public const string CannotSaveText = "Progress cannot be saved right now";

    /// <summary>The notice stays this long (real seconds) before it rises and fades like the others: it is said once.</summary>
    public const float CannotSaveHoldSeconds = 3f;

    /// <summary>The player has been told about the refusal going on now (it outlives a trip to the ring).</summary>
    internal static bool toldCannotSave;

    partial void OnFrameSaving()
    {
        if (!PlayerPrefs.SavingFails)
        {
            toldCannotSave = false;
            return;
        }
        if (toldCannotSave) return;
        toldCannotSave = true;
        var notice = SpawnNoAds();
        if (notice == null) return;
        if (notice.GetComponentInChildren<Label>() is { } label) label.Text = CannotSaveText;
        if (notice.GetComponent<NotiPopUp>() is { } rise) HoldBeforeRising(rise);
    }

    // Apart from the frame's check: a closure there would be made on every frame, told or not.
    static void HoldBeforeRising(NotiPopUp rise)
    {
        rise.Enabled = false;
        Runtime.Scheduler.PostDelayed(CannotSaveHoldSeconds, () =>
        {
            if (rise.IsAlive) rise.Enabled = true;
        });
    }
}
