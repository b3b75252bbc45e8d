/*
 * Loads the slap scene and measures the contrast of each label under each button of the duel
 * panel. A label passes with a nearly opaque outline or over a nearly opaque button face, at a
 * ratio of at least 4.5.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Slap;

/// <summary>The duel's controls stand over a busy 3D stage: each button's text must read on its own.</summary>
public sealed class SlapLegibilityTests : GameTest
{
    [Fact]
    public void Every_button_text_has_an_outline_or_a_face_that_contrasts_with_it()
    {
        LoadScene(GameApp.SlapScene);
        var buttons = GameObject.FindObjectOfType<SlapDuelPanel>()!.GameObject.GetComponentsInChildren<Button>(includeInactive: true);
        // Guards the loop below: with an empty button list it would pass without checking
        // anything.
        Assert.Contains(buttons, b => b.GameObject.Name == "LeaveButton");
        foreach (var button in buttons)
            foreach (var label in button.GameObject.GetComponentsInChildren<Label>(includeInactive: true))
            {
                bool outlined = label.OutlineColor.a > 0.9f && label.OutlineWidth > 0 && Contrast(label.Color, label.OutlineColor) >= 4.5;
                var face = button.GetComponent<Image>();
                // A button without an image or sprite gets a clear face, whose zero alpha fails
                // the next test, so its labels must pass by their outline.
                var faceColor = face is { Sprite: { } sprite } ? Tint(face.Color, sprite.Color) : Color.clear;
                bool onFace = faceColor.a > 0.9f && Contrast(label.Color, faceColor) >= 4.5;
                Assert.True(outlined || onFace, $"{button.GameObject.Name}/{label.GameObject.Name} \"{label.Text}\" does not stand out");
            }
    }

    static Color Tint(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    static double Contrast(Color x, Color y)
    {
        double lx = Luminance(x), ly = Luminance(y);
        // The order of the colours does not matter. Black on white gives 1.05 / 0.05 = 21, equal
        // luminance gives 1.
        return (Math.Max(lx, ly) + 0.05) / (Math.Min(lx, ly) + 0.05);
    }

    static double Luminance(Color c)
    {
        static double Lin(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.r) + 0.7152 * Lin(c.g) + 0.0722 * Lin(c.b);
    }
}
