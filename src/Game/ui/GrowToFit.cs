using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Grows groups of widgets back towards the size they have in the reference window where another window shape
/// leaves room: a canvas that fits the whole 1080×1920 area into a squat or small window draws everything small
/// though its sides stand empty. Each group is scaled as one about the canvas point its members are anchored to,
/// never below its built size and never past its room. Runs again whenever the window changes size.
/// </summary>
public class GrowToFit : Behaviour
{
    public sealed class Group
    {
        /// <summary>Widgets anchored to one point of the canvas (their offsets grow with them).</summary>
        public List<RectTransform> members = new();

        /// <summary>Canvas units the group needs across and up at its built size, margins and the space it leaves free included.</summary>
        public Vector2 room;

        internal Vector2[] builtAt = Array.Empty<Vector2>();
    }

    public Canvas? canvas;
    public List<Group> groups = new();

    /// <summary>Window pixels per canvas unit the groups aim for: the reference window's, 540×960 for 1080×1920.</summary>
    public float density = 0.5f;

    int width = -1, height = -1;

    /// <summary>The scale a group with <paramref name="room"/> takes on a canvas of <paramref name="size"/> units drawn at <paramref name="scaleFactor"/>.</summary>
    public static float ScaleFor(Vector2 room, Vector2 size, float scaleFactor, float density) =>
        MathF.Max(1f, MathF.Min(density / scaleFactor, MathF.Min(size.X / room.X, size.Y / room.Y)));

    protected override void LateUpdate()
    {
        if (Screen.Width == width && Screen.Height == height) return;
        width = Screen.Width;
        height = Screen.Height;
        if (canvas == null || width <= 0 || height <= 0) return;
        foreach (var group in groups)
        {
            if (group.builtAt.Length != group.members.Count) group.builtAt = group.members.Select(m => m.AnchoredPosition).ToArray();
            float s = ScaleFor(group.room, canvas.Size, canvas.ScaleFactor, density);
            for (int i = 0; i < group.members.Count; i++)
            {
                group.members[i].LocalScale = new Vector3(s, s, 1);
                group.members[i].AnchoredPosition = group.builtAt[i] * s;
            }
        }
    }
}
