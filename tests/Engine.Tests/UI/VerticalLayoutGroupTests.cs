/*
 * Checks how VerticalLayoutGroup stacks rows, skips hidden or ignored ones, fits its own height
 * and splits into two columns. Column builds the same three-row stack for each test, and Tops
 * turns row positions into distances from the column's top. Layout runs either through a stepped
 * frame or by a direct call to Layout.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.UI;

public class VerticalLayoutGroupTests : EngineTest
{
    /// <summary>A 600-wide column of rows 100, 200 and 50 high, 10 apart, under 20 of padding at each end.</summary>
    static (VerticalLayoutGroup Group, RectTransform[] Rows) Column()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.RectTransform!.Stretch();
        canvas.AddComponent<Canvas>();
        var column = GameObject.CreateUI("Column", canvas.Transform).RectTransform!;
        column.Place(new Vector2(0.5f, 1), new Vector2(600, 1000), Vector2.Zero);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.PaddingTop = group.PaddingBottom = 20;
        group.Spacing = 10;
        // The column's height follows its content: 20 + 100 + 10 + 200 + 10 + 50 + 20 = 410 with
        // all the rows shown.
        group.FitHeight = true;
        var rows = new[] { 100f, 200f, 50f }.Select((h, i) =>
        {
            var row = GameObject.CreateUI("Row" + i, column).RectTransform!;
            // The starting height of 999 is far from any laid-out place, so a row the group did
            // not move is easy to tell.
            row.Place(new Vector2(0.5f, 0.5f), new Vector2(500, h), new Vector2(0, 999));
            return row;
        }).ToArray();
        return (group, rows);
    }

    /// <summary>Top edge of each row below the column's top; null for a hidden row.</summary>
    static float?[] Tops(RectTransform[] rows) =>
        rows.Select(r => r.GameObject.ActiveSelf ? (float?)(r.ParentRect!.LocalRect.Max.Y - (r.PivotInParent.Y + r.LocalRect.Max.Y)) : null).ToArray();

    /// <summary>
    /// A hidden row gives up its height and one gap. Without the first row, the second starts at 20
    /// and the third at 20 + 200 + 10 = 230, and the height is 230 + 50 + 20 = 300. With no rows
    /// left, only the two paddings remain, 40.
    /// </summary>
    public static TheoryData<bool[], float?[], float> Cases => new()
    {
        { new[] { true, true, true }, new float?[] { 20, 130, 340 }, 410 },
        { new[] { false, true, true }, new float?[] { null, 20, 230 }, 300 },
        { new[] { true, false, true }, new float?[] { 20, null, 130 }, 200 },
        { new[] { true, true, false }, new float?[] { 20, 130, null }, 350 },
        { new[] { false, false, false }, new float?[] { null, null, null }, 40 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hidden_rows_give_up_their_space(bool[] shown, float?[] tops, float height)
    {
        var (group, rows) = Column();
        // The first frame lays out the full stack, so the next one has to notice the rows that
        // were hidden since.
        Step();
        for (int i = 0; i < rows.Length; i++) rows[i].GameObject.SetActive(shown[i]);
        Step();
        Assert.Equal(tops, Tops(rows));
        Assert.Equal(height, ((RectTransform)group.Transform).Size.Y);

        // Shown again, every row takes its place back.
        foreach (var r in rows) r.GameObject.SetActive(true);
        group.Layout();
        Assert.Equal(new float?[] { 20, 130, 340 }, Tops(rows));
    }

    [Fact]
    public void An_ignored_child_stays_where_it_was_put()
    {
        var (group, rows) = Column();
        // A LayoutElement with nothing set on it is enough to take the row out of the stack. The
        // others close up as if it were hidden.
        rows[0].GameObject.AddComponent<LayoutElement>();
        group.Layout();
        Assert.Equal(new Vector2(0, 999), rows[0].AnchoredPosition);
        Assert.Equal(new float?[] { 20, 230 }, Tops(rows).Skip(1));
    }

    [Fact]
    public void A_wide_stack_breaks_into_two_columns_each_from_the_top_and_as_tall_as_the_taller()
    {
        var (group, rows) = Column();
        // The second column begins with this row, which therefore starts again at 20.
        group.SecondColumn = rows[2].Transform;
        group.ColumnShift = 700;
        group.Wide = true;
        group.Layout();
        Assert.Equal(new float?[] { 20, 130, 20 }, Tops(rows));
        // The shift of 700 is the distance between the columns, so each moves half of it away from
        // the middle.
        Assert.Equal(new[] { -350f, -350f, 350f }, rows.Select(r => r.AnchoredPosition.X));
        // The first column needs 130 + 200 + 20 = 350 and the second only 20 + 50 + 20 = 90, so
        // the taller one sets the height.
        Assert.Equal(350, ((RectTransform)group.Transform).Size.Y);

        // Narrow again: one column in the middle.
        group.Wide = false;
        group.Layout();
        Assert.Equal(new float?[] { 20, 130, 340 }, Tops(rows));
        Assert.All(rows, r => Assert.Equal(0, r.AnchoredPosition.X));
    }
}
