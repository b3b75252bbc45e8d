using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Lays the skin shop's looks out in one row where the window is squat enough to leave the view under the panel
/// free, else in rows of three; the panel's card takes the height its rows need. Runs again whenever the window
/// changes size.
/// </summary>
public class SkinGrid : Behaviour
{
    public RectTransform? card;
    public List<RectTransform> entries = new();
    public Vector2 cell;

    /// <summary>Canvas units of the card above and below the rows (title, hint, margin).</summary>
    public float header, footer;

    /// <summary>The interface's growth in squat or small windows, if any.</summary>
    public GrowApart? grown;

    int width = -1, height = -1;
    float builtWidth;

    protected override void LateUpdate()
    {
        if (Screen.Width == width && Screen.Height == height) return;
        width = Screen.Width;
        height = Screen.Height;
        if (card == null || card.Transform.Root.GameObject.GetComponent<Canvas>() is not { } canvas || width <= 0 || height <= 0) return;
        if (builtWidth == 0) builtWidth = card.SizeDelta.X;
        float grow = grown?.Scale ?? 1;
        int columns = canvas.Size.X >= (entries.Count * cell.X + 200) * grow ? entries.Count : 3;
        int rows = (entries.Count + columns - 1) / columns;
        var grid = (RectTransform)Transform;
        grid.SizeDelta = new Vector2(columns * cell.X, rows * cell.Y);
        card.SizeDelta = new Vector2(MathF.Max(columns * cell.X + 60, builtWidth), header + rows * cell.Y + footer);
        for (int i = 0; i < entries.Count; i++)
        {
            int col = i % columns, row = i / columns;
            entries[i].AnchoredPosition = new Vector2((col - (columns - 1) / 2f) * cell.X, ((rows - 1) / 2f - row) * cell.Y);
        }
    }
}
