/*
 * Builds the record's pop-up as a tree of widgets and hands the ones that change to a StatsPanel,
 * which shows and pages them. Build adds the gym's button to what Panel makes; Panel can also be
 * called alone. Panel creates the card and the StatsPanel first, because the buttons bind to
 * methods of that instance, and then fills the two pages. Rows are laid out for the narrow card
 * and registered with the WideCard through Place, with their positions in both forms.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>The record's pop-up (statistics and milestones) and the gym's button that opens it.</summary>
public static class RecordBuilder
{
    static readonly Vector2 CardSize = new(980, 1540), WideSize = new(1940, 1020);
    /// <summary>
    /// The two columns stand 960 apart from centre to centre, which leaves 40 between rows 920
    /// wide; together they take 1880 of the wide card's 1940.
    /// </summary>
    const float PageWidth = 920, StatRowHeight = 80, MilestoneRowHeight = 106, ColumnShift = 960;
    /// <summary>
    /// How many rows go to the left column in the wide form: 8 statistics, and half of a milestone
    /// page so that its columns are even.
    /// </summary>
    const int StatsLeft = 8, MilestonesLeft = StatsPanel.RowsPerPage / 2;

    /// <summary>The gym: the pop-up over everything, and its button in the right-hand column under the shop's.</summary>
    public static StatsPanel Build(GymInterface hud)
    {
        var panel = Panel(hud.PopUpLayer);
        var button = (RectTransform)IconButton("RecordButton", hud.MainControls.Transform, RecordLook.Trophy, TopRight, 124, new Vector2(-34, -686), panel.Open).Transform;
        hud.Fit.Add(button);
        hud.RightColumn.Add(button);
        return panel;
    }

    /// <summary>The pop-up alone, hidden, on <paramref name="layer"/>; the pause menu opens it in every scene that has one.</summary>
    public static StatsPanel Panel(Transform layer)
    {
        var popUp = PopUp("RecordPopUp", layer, "Your Record", CardSize);
        var panel = popUp.Root.AddComponent<StatsPanel>();
        var card = popUp.Card;
        card.GameObject.AddComponent<CardFit>();
        // in a squat window the lists stand in two columns, half as tall
        var wide = card.GameObject.AddComponent<WideCard>();
        (wide.narrowSize, wide.wideSize) = (CardSize, WideSize);
        IconButton("RecordClose", card, UiSprites.Close, TopRight, 100, new Vector2(-24, -24), panel.Close);

        var tabSize = new Vector2(430, 104);
        // The tab faces start as on and off to match the pages: the statistics page is left
        // active, and MilestonesPage hides its own.
        panel.statsTab = Button("StatsTab", card, "Statistics", Top, tabSize, new Vector2(-222, -160), panel.ShowStats, RecordLook.TabOn, 48)
            .GetComponent<Image>();
        panel.milestonesTab = Button("MilestonesTab", card, "Milestones", Top, tabSize, new Vector2(222, -160), panel.ShowMilestones,
            RecordLook.TabOff, 48).GetComponent<Image>();

        panel.statsPage = StatsPage(card, panel, wide);
        panel.milestonesPage = MilestonesPage(card, panel, wide);
        return panel;
    }

    /// <summary>A row's place in one column, and in the wide form's two (the first <paramref name="left"/> at the left).</summary>
    static void Place(WideCard wide, RectTransform row, int i, int left, float top, float height)
    {
        // For row 9 of the statistics (left 8, top 0, height 80) the narrow place is (0, -720) and
        // the wide one (480, -80), the second line of the right column.
        var narrow = new Vector2(0, top - i * height);
        var twoColumns = i < left ? new Vector2(-ColumnShift / 2, top - i * height) : new Vector2(ColumnShift / 2, top - (i - left) * height);
        wide.moves.Add(new WideCard.Move(row, narrow, twoColumns));
    }

    static GameObject StatsPage(Transform card, StatsPanel panel, WideCard wide)
    {
        var page = Node("StatsPage", card, Top, new Vector2(PageWidth, 1250), new Vector2(0, -296));
        var lines = StatRow.All;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // The position given here equals the narrow one that Place records, so change both
            // together. The row is 4 shorter than its step, which leaves a gap between lines.
            var row = Image("Stat" + i, page, RecordLook.Row, Top, new Vector2(PageWidth, StatRowHeight - 4), new Vector2(0, -i * StatRowHeight));
            row.RaycastTarget = false;
            Place(wide, row.RectTransform, i, StatsLeft, 0, StatRowHeight);
            // every other line shaded, as a table reads
            if (i % 2 == 1) row.Color = Color.clear;
            Icon("Icon", row.Transform, line.Icon, Left, new Vector2(58), new Vector2(18, 0));
            Label("Name", row.Transform, line.Name, 42, UiPalette.Text, Left, new Vector2(440, 70), new Vector2(92, 0), TextAnchor.MiddleLeft);
            var value = line.Money
                ? MoneyLabel("Value", row.Transform, "0", 44, Right, new Vector2(420, 70), new Vector2(-22, 0), TextAnchor.MiddleRight)
                : Label("Value", row.Transform, "0", 42, UiPalette.Text, Right, new Vector2(420, 70), new Vector2(-22, 0), TextAnchor.MiddleRight);
            // Values are added in the order of StatRow.All, so the index of a value is the index
            // of its line.
            panel.statValues.Add(value);
        }
        return page.GameObject;
    }

    static GameObject MilestonesPage(Transform card, StatsPanel panel, WideCard wide)
    {
        var page = Node("MilestonesPage", card, Top, new Vector2(PageWidth, 1250), new Vector2(0, -296));
        var reached = Label("Reached", page, "", 42, UiPalette.SoftText, Top, new Vector2(PageWidth, 56));
        reached.Bold = false;
        panel.reachedLabel = reached;
        for (int i = 0; i < StatsPanel.RowsPerPage; i++)
        {
            var row = MilestoneLine(page, i);
            // The -66 leaves room for the count label, 56 high, and must match the offset in
            // MilestoneLine.
            Place(wide, (RectTransform)row.Root.Transform, i, MilestonesLeft, -66, MilestoneRowHeight);
            panel.rows.Add(row);
        }

        // Ten rows of 106 put the pager at -1130 in the narrow form; five to a column put it at
        // -600 in the wide one.
        var pager = Node("Pager", page, Top, new Vector2(PageWidth, 90), new Vector2(0, -70 - StatsPanel.RowsPerPage * MilestoneRowHeight));
        wide.moves.Add(new WideCard.Move(pager, pager.AnchoredPosition, new Vector2(0, -70 - MilestonesLeft * MilestoneRowHeight)));
        IconButton("PreviousPage", pager, RecordLook.Left, Center, 84, new Vector2(-170, 0), panel.PreviousPage);
        panel.pageLabel = Label("PageNumber", pager, "1 / 2", 42, UiPalette.Text, Center, new Vector2(200, 80));
        IconButton("NextPage", pager, RecordLook.Right, Center, 84, new Vector2(170, 0), panel.NextPage);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>
    /// Makes the widgets of one line with empty texts; MilestoneRow.Show fills them for whichever
    /// milestone the page puts there, so nothing here depends on a particular one.
    /// </summary>
    static MilestoneRow MilestoneLine(Transform page, int i)
    {
        var back = Image("Milestone" + i, page, RecordLook.Row, Top, new Vector2(PageWidth, MilestoneRowHeight - 8),
            new Vector2(0, -66 - i * MilestoneRowHeight));
        back.RaycastTarget = false;
        var t = back.Transform;
        var badge = Icon("Badge", t, RecordLook.Ahead, Left, new Vector2(70), new Vector2(18, 0));
        var name = Label("Name", t, "", 42, UiPalette.Text, TopLeft, new Vector2(500, 50), new Vector2(100, -2), TextAnchor.MiddleLeft);
        var text = Label("Text", t, "", 42, UiPalette.SoftText, BottomLeft, new Vector2(560, 44), new Vector2(100, 2), TextAnchor.MiddleLeft);
        text.Bold = false;
        var progress = Label("Progress", t, "", 42, UiPalette.Text, Right, new Vector2(270, 70), new Vector2(-22, 0), TextAnchor.MiddleRight);
        return new MilestoneRow(back.GameObject, back, badge, name, text, progress);
    }
}
