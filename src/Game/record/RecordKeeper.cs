using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Keeps the record for the whole run, in every scene: counts the time played while the game is in the foreground,
/// saves the statistics that changed (at once after a quiet second, else at most once a second, and at every pause
/// and quit), checks the milestones when it saves, and tells of each one reached with the interface's notice, one
/// at a time, in the gym (a milestone reached in the ring is told on the way back).
/// </summary>
public sealed class RecordKeeper : Behaviour
{
    /// <summary>Seconds between two saves of changed statistics.</summary>
    public const float SaveSeconds = 1f;

    /// <summary>Seconds between two milestone notices, so each is read before the next rises.</summary>
    public const float NoticeSeconds = 1.6f;

    internal static RecordKeeper? Live { get; private set; }

    readonly Queue<int> toTell = new();
    Action<int>? onReached;
    float lastSave = float.NegativeInfinity, lastNotice = float.NegativeInfinity;

    internal static void Ensure()
    {
        if (Exists(Live)) return;
        var go = new GameObject("PlayerRecord");
        Live = go.AddComponent<RecordKeeper>();
        DontDestroyOnLoad(go);
    }

    internal static void Forget() => Live = null;

    /// <summary>Milestones reached and not yet told.</summary>
    public int Untold => toTell.Count;

    protected override void Update()
    {
        if (!Application.IsPaused) PlayerRecord.Played(Time.unscaledDeltaTime);
    }

    protected override void LateUpdate()
    {
        float now = Time.unscaledTime;
        if (PlayerRecord.Stats.AnyChanged && now - lastSave >= SaveSeconds) Flush();
        if (toTell.Count > 0 && now - lastNotice >= NoticeSeconds && Tell(toTell.Peek()))
        {
            toTell.Dequeue();
            lastNotice = now;
        }
    }

    internal void Flush()
    {
        lastSave = Time.unscaledTime;
        PlayerRecord.Stats.SaveChanged();
        CheckMilestones();
    }

    internal void CheckMilestones() => PlayerRecord.Milestones.Check(PlayerRecord.Stats, onReached ??= Reached);

    void Reached(int index)
    {
        var m = MilestoneList.All[index];
        Log.Info($"record: milestone \"{m.Name}\" reached");
        toTell.Enqueue(index);
    }

    /// <summary>The interface's own text notice, named for what it tells.</summary>
    public const string NoticeName = "MilestoneNotice";

    static bool Tell(int index)
    {
        if (UIManager.instance?.SpawnNoAds() is not { } notice) return false;
        notice.Name = NoticeName;
        if (notice.GetComponentInChildren<Label>() is { } label) label.Text = RecordTexts.MilestoneNotice(MilestoneList.All[index]);
        return true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Flush();
    }

    protected override void OnApplicationQuit() => Flush();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Live, this)) Live = null;
    }
}
