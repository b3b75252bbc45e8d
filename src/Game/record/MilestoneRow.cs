using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The widgets of one line of the milestone list; a page shows ten milestones through the same ten lines.</summary>
public sealed record MilestoneRow(GameObject Root, Image Back, Image Badge, Label Name, Label Text, Label Progress)
{
    public void Show(Milestone m, bool reached, Statistics stats)
    {
        Root.SetActive(true);
        Back.Sprite = reached ? RecordLook.RowReached : RecordLook.Row;
        Badge.Sprite = reached ? RecordLook.Reached : RecordLook.Ahead;
        Set(Name, m.Name);
        Set(Text, m.Text);
        Set(Progress, reached ? "Reached" : RecordTexts.Progress(m, stats));
        Progress.Color = reached ? UiPalette.Health : UiPalette.Text;
    }

    static void Set(Label label, string text)
    {
        if (label.Text != text) label.Text = text;
    }
}
