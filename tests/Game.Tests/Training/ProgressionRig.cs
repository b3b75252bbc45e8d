using IronClones.Engine;

namespace IronClones.Game.Tests.Training;

/// <summary>
/// A hand-built gym without zones: the game manager, the player with its status panel, nine stations (three per
/// group, levels set by the test) and an interface controller holding the reveal cameras and the training pop-up.
/// </summary>
sealed class ProgressionRig
{
    public GameManager Game = null!;
    public CharacterControl Player = null!;
    public CharStatus Status = null!;
    public UIManager UI = null!;
    public GameObject TrainingPopUp = null!;
    public GameObject ExpGate = null!;
    public readonly Lessons[,] Stations = new Lessons[3, 3];

    public static ProgressionRig Build(int[]? maxExp = null)
    {
        var rig = new ProgressionRig();
        Runtime.Scenes.Compose(() => rig.Create(maxExp ?? new[] { 0, 10, 20, 30 }));
        return rig;
    }

    void Create(int[] maxExp)
    {
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        UI = canvas.AddComponent<UIManager>();
        UI.mainUI = canvas.Transform;
        TrainingPopUp = GameObject.CreateUI("TrainingPopUp", canvas.Transform);
        UI.trainingPopUp = TrainingPopUp.Transform;
        UI.UnlockCam = new GameObject("UnlockCam");
        UI.UnlockCam.SetActive(false);
        UI.CamShop = new GameObject("CamShop");
        UI.CamShop.SetActive(false);
        UI.mainControl = GameObject.CreateUI("MainControl", canvas.Transform);

        var statusGo = GameObject.CreateUI("Status", canvas.Transform);
        Status = statusGo.AddComponent<CharStatus>();
        Status.currentPower = LabelOn("Power", statusGo);
        Status.exp = LabelOn("Exp", statusGo);
        Status.hp = LabelOn("Hp", statusGo);
        Status.attack = LabelOn("Attack", statusGo);
        Status.speed = LabelOn("Speed", statusGo);
        Status.fill = GameObject.CreateUI("Fill", statusGo.Transform).AddComponent<Image>();

        var playerGo = new GameObject("Player") { Tag = "Player" };
        Player = playerGo.AddComponent<CharacterControl>();
        Player.status = Status;
        Player.maxExp = maxExp;
        ExpGate = new GameObject("ExpGate", playerGo.Transform);
        Player.dontFkingKnowWhy = ExpGate;
        Game.Player = playerGo.Transform;

        var groups = new[] { Game.Arms, Game.Legs, Game.Body };
        for (int g = 0; g < 3; g++)
            for (int i = 0; i < 3; i++)
            {
                var station = new GameObject($"{(typeLessons)g}{(IDLessons)i}").AddComponent<Lessons>();
                station.type = (typeLessons)g;
                station.ID = (IDLessons)i;
                Stations[g, i] = station;
                groups[g].Add(station);
            }
    }

    static Label LabelOn(string name, GameObject parent) => GameObject.CreateUI(name, parent.Transform).AddComponent<Label>();

    /// <summary>Sets the nine station levels (arms One..Three, legs, body); 0 leaves a station locked.</summary>
    public void SetLevels(params int[] levels)
    {
        for (int k = 0; k < 9; k++)
        {
            var s = Stations[k / 3, k % 3];
            s.currentLevel = levels[k];
            s.unlocked = levels[k] > 0;
        }
    }

    /// <summary>The three start-up calls of the zones; the third computes the real figures.</summary>
    public void StartUpCalls()
    {
        for (int i = 0; i < 3; i++) Game.GetLevelLessons();
    }
}
