/*
 * Holds the state of a training machine and turns the shared exercise table into its level rows.
 * Awake loads the table and sizes info to the list of its muscle group, then Fill copies in the
 * columns chosen by ID. CurrentRow looks up the row for currentLevel, and clones, prices and
 * upgrades all read through it. Start connects the button and draws it once the rows exist.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>One training machine: its level, its level rows from the exercise table and its upgrade button.</summary>
public partial class Lessons : Behaviour
{
    protected Data? dataLessons;
    public int levelUnlock;
    public bool unlocked;
    public int currentLevel;
    public typeLessons type;
    public IDLessons ID;
    /// <summary>
    /// Levels count from 1 and this array from 0, so info[0] belongs to level 1.
    /// </summary>
    public TakeData[] info = Array.Empty<TakeData>();
    public UpgradeInfo? upgradeBtn;
    /// <summary>
    /// Clones subscribe when enabled and unsubscribe when disabled, rereading their row on each
    /// call.
    /// </summary>
    public event Action? OnUpgrade;
    public GameObject? upgradeEff;

    public Data? data => dataLessons;

    /// <summary>The row of the current level; null while locked.</summary>
    internal TakeData? CurrentRow => currentLevel >= 1 && currentLevel <= info.Length ? info[currentLevel - 1] : null;

    protected override void Awake()
    {
        if (dataLessons != null) return;
        dataLessons = Resources.Load<Data>("MasterData/Data");
        switch (type)
        {
            case typeLessons.Arms: info = new TakeData[dataLessons.Arms.Count]; GetArms(); break;
            case typeLessons.Legs: info = new TakeData[dataLessons.Legs.Count]; GetLegs(); break;
            case typeLessons.Body: info = new TakeData[dataLessons.Body.Count]; GetBody(); break;
        }
    }

    protected override void Start()
    {
        if (upgradeBtn?.btn != null) upgradeBtn.btn.OnClick.AddListener(UpgradeLessons);
        UpdateToUI();
    }

    public void GetArms() => Fill(dataLessons?.Arms);
    public void GetLegs() => Fill(dataLessons?.Legs);
    public void GetBody() => Fill(dataLessons?.Body);

    /// <summary>
    /// Weight is common to the three stations, while price, income and experience differ: ID Two
    /// takes Price2, Income2 and Exp2. The loop runs over info, which Awake sized from the same
    /// list, so type must not change afterwards.
    /// </summary>
    void Fill(Table<Entity>? rows)
    {
        if (rows == null) return;
        for (int i = 0; i < info.Length; i++)
        {
            var r = rows[i];
            switch (ID)
            {
                case IDLessons.One: info[i] = new TakeData { weight = r.Weight, price = r.Price1, income = r.Income1, exp = r.Exp1 }; break;
                case IDLessons.Two: info[i] = new TakeData { weight = r.Weight, price = r.Price2, income = r.Income2, exp = r.Exp2 }; break;
                case IDLessons.Three: info[i] = new TakeData { weight = r.Weight, price = r.Price3, income = r.Income3, exp = r.Exp3 }; break;
            }
        }
    }

    void RaiseUpgrade() => OnUpgrade?.Invoke();
}
