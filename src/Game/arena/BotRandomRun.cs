using System.Globalization;
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// An arena bot: a random name, flag and level from its group, the body form and size of that level, a random
/// outfit and skin. It wanders the arena, pairs with the first free bot or player it touches, lets the level
/// comparison decide the fight and, once knocked out, comes back elsewhere as a new random bot.
/// </summary>
public partial class BotRandomRun : Behaviour
{
    public const string BotTag = "BGBot";
    public const int RespawnEffectChild = 6;

    NavMeshAgent? agent;
    Animator? anim;
    public float range = 5f;
    public Transform? center;
    public Transform? cornerMap;
    public static readonly int AnimMoveSpeed = Animator.StringToHash("Speed");
    public BotRandomRun? targetAI;
    public CharacterControl? player;
    public bool isDead;
    public GameObject? body;
    ChangeCostume? effPos;
    CheckForm? form;
    public GameObject? circle;
    public int level;
    public int minLevel;
    public int maxLevel;
    public Color colorTxt = Color.white;
    public InfoBG? info;
    public float timeRespawn = 5f;
    public GameObject? hitEff;
    public GameObject? lastHitEff;

    bool ownsInfo, tagReserved;
    Action? respawnStep, reviveStep;

    internal NavMeshAgent? Agent => agent;
    internal Animator? Anim => anim;

    protected override void Awake()
    {
        // made with the bot, not at its first knock-out in the middle of the visit
        respawnStep = RespawnAway;
        reviveStep = RespawnAsNew;
        // The tag template sits on the interface; each bot floats its own copy over itself.
        if (info != null && !info.Transform.IsChildOf(Transform))
        {
            var layer = BattleGroundManager.instance?.tagLayer ?? info.Transform.Parent;
            info = Instantiate(info.GameObject, layer).GetComponent<InfoBG>();
            ownsInfo = true;
        }
        if (info != null) info.Target = Transform;
    }

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        anim = GetComponent<Animator>();
        form = GetComponent<CheckForm>();
        BuildRangeForms();
        RespawnEffect()?.Prepare();
        RandomName();
        RandomLevel();
    }

    protected override void OnDestroy()
    {
        if (ownsInfo && info != null) Destroy(info.GameObject);
    }

    public void RandomName()
    {
        var manager = BattleGroundManager.instance;
        var names = manager?.dataName?.fakeName;
        if (info == null || names == null || names.Count == 0) return;
        if (!tagReserved)
        {
            ReserveTagName(names);
            tagReserved = true;
        }
        var row = names[Engine.Random.Range(0, names.Count)];
        if (info.playerName != null) WriteTagName(info.playerName, row.Name);
        if (info.flag != null)
        {
            foreach (var sprite in manager!.flags)
                if (sprite.Name == row.Country) info.flag.Sprite = sprite;
            info.flag.SetNativeSize();
        }
        info.GameObject.SetActive(true);
    }

    public void RandomLevel()
    {
        level = Engine.Random.Range(minLevel, maxLevel);
        if (info?.level != null)
        {
            Span<char> digits = stackalloc char[11];
            info.level.SetText(level.TryFormat(digits, out int n, provider: CultureInfo.InvariantCulture) ? digits[..n] : "");
            info.level.Color = colorTxt;
        }
        int f = FormOf(level);
        for (int i = 0; i < 5 && i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(false);
        body = FormObject(f - 1);
        effPos = body.GetComponent<ChangeCostume>();
        if (effPos != null)
        {
            effPos.JustRandomItTY();
            effPos.ChangeSkin();
        }
        if (anim != null && form != null && f - 1 < form.avatars.Count) anim.Avatar = form.avatars[f - 1];
        var skin = body.Transform.ChildCount > 0 ? body.Transform.GetChild(0).GetComponent<HumanoidBody>() : null;
        if (skin != null) form?.ChangeColor(skin);
        body.SetActive(true);
        Transform.LocalScale = new Vector3(GameManager.CheckScale(level));
    }

    // The tag's name and level are written as characters: a bot coming back as a new one makes no text.
    static void WriteTagName(Label label, string name)
    {
        if (name.Length > 63)
        {
            label.Text = " " + name;
            return;
        }
        Span<char> text = stackalloc char[name.Length + 1];
        text[0] = ' ';
        name.AsSpan().CopyTo(text[1..]);
        label.SetText(text);
    }

    /// <summary>Room in the name tag for the longest name it may show, made when the bot starts.</summary>
    void ReserveTagName(IReadOnlyList<dataFakeName> names)
    {
        if (info?.playerName == null) return;
        int longest = 0;
        foreach (var row in names) longest = Math.Max(longest, Math.Min(row.Name.Length, 63));
        Span<char> room = stackalloc char[longest + 1];
        room.Fill(' ');
        info.playerName.SetText(room);
    }

    /// <summary>The body form (1 to 5) of a level, from the character table.</summary>
    static int FormOf(int level)
    {
        var table = GameManager.instance?.data;
        if (table == null || table.Sheet1.Count == 0) return 1;
        return Math.Clamp(table.Row(level).LevelMuscle, 1, 5);
    }
}
