using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// A training clone of the player: walks to its station, faces the machine and repeats the exercise, each
/// repetition paying the station's income and experience; when training ends it walks back and vanishes.
/// </summary>
public partial class Doppelganger : Behaviour
{
    public Transform? target;
    public bool isGoTraining;
    bool startTraining;
    NavMeshAgent? agent;
    public ChangeCam? trainingZone;
    Animator? anim;
    public string animName = "";
    public ParticleSystem? mohoi;
    int weight;
    float income;
    int exp;
    public Transform? head;
    public Lessons? trainLesson;
    public GetToolsTrain? tools;
    Transform? center;

    ChangeCam? listenedZone;
    Lessons? listenedLesson;
    bool turning;

    /// <summary>Whether the exercise loop runs (the clone stands at its machine, turned).</summary>
    public bool IsTraining => startTraining;
    internal float Income => income;
    internal int Exp => exp;
    internal int Weight => weight;
    internal Animator? Anim => anim;

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
    }

    protected override void OnEnable()
    {
        if (trainingZone != null)
        {
            trainingZone.GoBack += HandleGoBack;
            listenedZone = trainingZone;
        }
        trainLesson = target?.GetComponent<Lessons>();
        if (trainLesson != null)
        {
            trainLesson.OnUpgrade += GetDataMachine;
            listenedLesson = trainLesson;
        }
        GetDataMachine();
    }

    // A clone that is gone must not hear its zone's or its station's events any more.
    protected override void OnDisable()
    {
        if (listenedZone != null) listenedZone.GoBack -= HandleGoBack;
        if (listenedLesson != null) listenedLesson.OnUpgrade -= GetDataMachine;
        listenedZone = null;
        listenedLesson = null;
    }

    public void GetDataMachine()
    {
        if (trainLesson?.CurrentRow is not { } row) return;
        weight = row.weight;
        exp = row.exp;
        income = row.income;
    }

    /// <summary>Animation event of every exercise loop: one repetition.</summary>
    public void train()
    {
        if (mohoi != null)
        {
            mohoi.GameObject.SetActive(true);
            mohoi.Play(false);
        }
        var gm = GameManager.instance;
        gm?.Player?.GetComponent<CharacterControl>()?.UpdateExp(exp);
        gm?.UpdateMoney(GameManager.boosterX2Money * income, head);
        trainLesson?.UpdateToUI();
    }

    /// <summary>Animation event of the walk cycle; clones leave no footprints.</summary>
    public void EffFootStep(int id) { }
}
