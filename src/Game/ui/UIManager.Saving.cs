using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Tells the player, once while it lasts, that the disk refuses the save; what is set meanwhile is kept.</summary>
public partial class UIManager
{
    public const string CannotSaveText = "Progress cannot be saved right now";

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
        notification(CannotSaveText);
    }
}
