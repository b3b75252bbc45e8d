using System.Numerics;

namespace IronClones.Engine.Tests.UI;

/// <summary>A button shown under a tapping player: the taps meant for the screen before do not press it.</summary>
public class FreshButtonTests : EngineTest
{
    /// <summary>
    /// Taps as (seconds after the button is shown, seconds held, pixels right of the window's middle); the button,
    /// which fills the window, is shown at 1 s. The taps before it was shown run on into the taps after.
    /// </summary>
    public static TheoryData<string, (float At, float Hold, float Right)[], int> Cases => new()
    {
        { "one tap just after it shows", [(0.2f, 0.05f, 0f)], 0 },
        { "one tap once it has settled", [(0.5f, 0.05f, 0f)], 1 },
        { "a press held from before and let go over it", [(-0.3f, 0.8f, 0f)], 0 },
        { "a run of taps from before it showed, going on", Run(-1f, 2f, 0.15f), 0 },
        { "the same run, then a pause and a tap", [.. Run(-1f, 2f, 0.15f), (2.5f, 0.05f, 0f)], 1 },
        { "a run that starts after it showed", Run(0.5f, 1.5f, 0.15f), 7 },
        { "slow taps from before it showed", Run(-1f, 1.5f, 0.5f), 2 },
        { "the same run, then a tap elsewhere on it", [.. Run(-1f, 2f, 0.15f), (2.1f, 0.05f, 100f)], 1 },
    };

    static (float, float, float)[] Run(float from, float to, float every)
    {
        var taps = new List<(float, float, float)>();
        for (float t = from; t < to - 1e-4f; t += every) taps.Add((t, 0.05f, 0f));
        return taps.ToArray();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_newly_shown_button_takes_only_taps_meant_for_it(string name, (float At, float Hold, float Right)[] taps, int clicks)
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.RectTransform!.Stretch();
        canvas.AddComponent<Canvas>();
        var panel = GameObject.CreateUI("Panel", canvas.Transform);
        panel.RectTransform!.Stretch();
        panel.AddComponent<Image>();
        var button = panel.AddComponent<Button>();
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        panel.SetActive(false);

        const float shownAt = 1f;
        float start = Time.unscaledTime;
        for (float t = 0; t < 4f; t += Frame)
        {
            float since = Time.unscaledTime - start - shownAt;
            int tap = Array.FindIndex(taps, p => since >= p.At - 1e-4f && since < p.At + p.Hold - 1e-4f);
            bool down = tap >= 0;
            if (down) Runtime.Input.MousePosition = new Vector2(Screen.Width / 2f + taps[tap].Right, Screen.Height / 2f);
            Runtime.Input.SetMouse(0, down);
            Step();
            if (!panel.ActiveSelf && Time.unscaledTime - start >= shownAt) panel.SetActive(true);
        }

        Assert.True(clicks == clicked, $"{name}: {clicked} clicks");
    }
}
