/*
 * Gives the training tests short names for the scene's managers, zones, stations, clones and
 * buttons, plus a way to walk there by key. The lookups run again on each read instead of being
 * stored, so they follow the scene as clones come and go. Name lookups use Single and throw unless
 * exactly one object matches.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game.Tests.Training;

/// <summary>The gym's training parts as a player meets them, read through the real scene.</summary>
sealed class TrainingGym
{
    public GameManager Game => GameManager.instance!;
    public UIManager UI => UIManager.instance!;
    public CharacterControl Player => Game.Player!.GetComponent<CharacterControl>()!;
    public ChangeCam Zone(string name) => GameObject.FindObjectsOfType<ChangeCam>(true).Single(z => z.Name == name);
    public Lessons Station(string name) => GameObject.FindObjectsOfType<Lessons>(true).Single(s => s.Name == name);
    public List<Doppelganger> Clones => GameObject.FindObjectsOfType<Doppelganger>().Where(d => d.IsAlive && d.Enabled).ToList();
    public Button TapButton => GameObject.FindObjectsOfType<SpamClickTilldie>(true).Single().GetComponent<Button>()!;
    public Button BackButton(string zone) => Zone(zone).panelTool!.Transform.Find("BackButton")!.GetComponent<Button>()!;
    public Button UpgradeButton(Lessons station) => station.upgradeBtn!.btn!;
    public GameObject MainControls => UI.mainControl!;
    public GameObject TrainingPopUp => UI.trainingPopUp!.GameObject;

    /// <summary>Holds the key until the player stands in a training zone (or the time runs out).</summary>
    public static bool Walk(KeyCode key, Func<bool> until, float seconds = 6f)
    {
        // The key goes down once and stays down across steps; the finally block releases it even
        // if a step throws, so it can't leak into later steps. With the default 6 seconds that is
        // up to 360 steps, with until checked before each and once after the last.
        Runtime.Input.SetKey(key, true);
        try
        {
            for (int i = 0; i < seconds * 60; i++)
            {
                if (until()) return true;
                Runtime.Step(1f / 60);
            }
            return until();
        }
        finally
        {
            Runtime.Input.SetKey(key, false);
        }
    }

    public Vector3 PlayerPosition => Player.Transform.Position;
}
