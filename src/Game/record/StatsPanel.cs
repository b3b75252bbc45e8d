using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The record's pop-up, opened from the gym's interface and from the pause menu: the statistics page and, beside it,
/// the milestone list, ten to a page, with what each one ahead still needs. Its texts are refreshed twice a second
/// while it is open (the play time moves), and never while it is closed.
/// </summary>
public sealed class StatsPanel : Behaviour
{
    public const int RowsPerPage = 10;
    const float RefreshSeconds = 0.5f;

    public GameObject? statsPage, milestonesPage;
    public Image? statsTab, milestonesTab;
    public List<Label> statValues = new();
    public List<MilestoneRow> rows = new();
    public Label? reachedLabel, pageLabel;

    int page;
    float refreshedAt;

    public bool IsOpen => GameObject.ActiveSelf;
    public bool ShowingMilestones => milestonesPage != null && milestonesPage.ActiveSelf;
    public int Page => page;
    public static int Pages => (MilestoneList.All.Count + RowsPerPage - 1) / RowsPerPage;

    public void Open()
    {
        // over whatever else is open (the pause menu it may be opened from)
        if (Transform.Parent is { } layer) Transform.SetSiblingIndex(layer.ChildCount - 1);
        GameObject.SetActive(true);
        ShowStats();
    }

    public void Close() => GameObject.SetActive(false);

    public void ShowStats() => Show(false);

    public void ShowMilestones() => Show(true);

    public void NextPage() => Turn(1);

    public void PreviousPage() => Turn(-1);

    void Turn(int by)
    {
        page = Math.Clamp(page + by, 0, Pages - 1);
        Refresh();
    }

    void Show(bool milestones)
    {
        statsPage?.SetActive(!milestones);
        milestonesPage?.SetActive(milestones);
        if (statsTab != null) statsTab.Sprite = milestones ? RecordLook.TabOff : RecordLook.TabOn;
        if (milestonesTab != null) milestonesTab.Sprite = milestones ? RecordLook.TabOn : RecordLook.TabOff;
        Refresh();
    }

    protected override void Update()
    {
        if (Time.unscaledTime - refreshedAt >= RefreshSeconds) Refresh();
    }

    void Refresh()
    {
        refreshedAt = Time.unscaledTime;
        var stats = PlayerRecord.Stats;
        if (!ShowingMilestones)
        {
            var lines = StatRow.All;
            for (int i = 0; i < statValues.Count && i < lines.Count; i++) Set(statValues[i], lines[i].Value(stats));
            return;
        }
        var list = MilestoneList.All;
        var reached = PlayerRecord.Milestones;
        Set(reachedLabel, $"{reached.ReachedCount} of {list.Count} reached");
        Set(pageLabel, $"{page + 1} / {Pages}");
        for (int i = 0; i < rows.Count; i++)
        {
            int index = page * RowsPerPage + i;
            if (index < list.Count) rows[i].Show(list[index], reached.IsReached(index), stats);
            else rows[i].Root.SetActive(false);
        }
    }

    static void Set(Label? label, string text)
    {
        if (label != null && label.Text != text) label.Text = text;
    }
}
