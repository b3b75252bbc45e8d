using IronClones.Engine;

namespace IronClones.Game.Tests;

/// <summary>What the player sees of the gym, read through the managers the builder wired.</summary>
public sealed class GymView
{
    public GameManager Game => GameManager.instance!;
    public UIManager UI => UIManager.instance!;
    public SoundManager Sound => SoundManager.instance!;
    public TutorialController Tutorial => TutorialController.instance!;

    public string Money => Game.moneyTxt!.Text;
    public Transform Counter => Game.moneyTxt!.Transform;
    public Transform CounterIcon => Game.moneyTxt!.Transform.Parent!.GetChild(1);
    public GameObject OfflinePopUp => Game.offlinePopUp!;

    /// <summary>The shown copies of a template under the main panel.</summary>
    public List<GameObject> Spawned(string template) =>
        UI.mainUI!.Children.Select(c => c.GameObject).Where(g => g.IsAlive && g.Name == template + "(Clone)").ToList();

    public List<GameObject> Notices => Spawned("NotiCollect");
    public List<GameObject> NoAdsNotices => Spawned("NotiNoAds");

    /// <summary>A button by name inside one pop-up or panel.</summary>
    public static Button ButtonIn(GameObject root, string name) =>
        root.Transform.FindDeep(name)!.GameObject.GetComponent<Button>()!;

    public Button Button(string name) =>
        Runtime.Scenes.AllObjects.Single(o => o.IsAlive && o.Name == name).GetComponent<Button>()!;
}
