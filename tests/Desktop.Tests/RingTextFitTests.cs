using System.Numerics;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Desktop.Tests;

/// <summary>
/// The ring's, the slap duel's and the gym's interfaces in windows of several shapes, their texts measured with the
/// interface's own font: every text inside its card and the window, at 12 pixels or more (the health numbers and
/// every gym text at 14, a line of glyphs) once the window is 300×400 or more.
/// </summary>
[Collection("runtime")]
public sealed class RingTextFitTests
{
    static readonly TextPainter? Text = InterfaceArt.TextFromFiles();
    static readonly DirectoryInfo Data = Directory.CreateTempSubdirectory("ring-text-fit-");

    static void Open(int width, int height, string scene = GameApp.BoxingScene, params (string Key, int Value)[] saved)
    {
        Runtime.Reset(new MemoryPrefsStore());
        foreach (var (key, value) in saved) PlayerPrefs.SetInt(key, value);
        Resources.ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        Screen.Width = width;
        Screen.Height = height;
        GameApp.Boot(new GameSettings { Headless = true, StartScene = scene, DataDir = Data.FullName, AdFill = AdFillMode.Never });
        Seconds(0.5f);
    }

    static void Seconds(float s)
    {
        for (int i = 0; i < (int)(s * 60); i++) Runtime.Step(1 / 60f);
    }

    /// <summary>Where a label's text is drawn, in window pixels (y up), and its glyphs' height.</summary>
    static (RectF Box, float Pixels) Drawn(Label label)
    {
        var rect = (RectTransform)label.Transform;
        var screen = rect.ScreenRect;
        var units = rect.LocalRect.Size;
        float perUnit = screen.Height / units.Y;
        var size = Text!.Fitted(label, units.X, units.Y) * perUnit;
        float x = label.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => screen.Min.X,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => screen.Max.X - size.X,
            _ => screen.Center.X - size.X / 2,
        };
        float y = label.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => screen.Max.Y - size.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => screen.Min.Y,
            _ => screen.Center.Y - size.Y / 2,
        };
        return (new RectF(x, y, size.X, size.Y), size.Y);
    }

    static bool Until(Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            if (done()) return true;
            Runtime.Step(1 / 60f);
        }
        return done();
    }

    static string Show(RectF r) => $"{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}";

    static bool Inside(RectF inner, RectF outer, float slack = 0.5f) =>
        inner.Min.X >= outer.Min.X - slack && inner.Min.Y >= outer.Min.Y - slack && inner.Max.X <= outer.Max.X + slack && inner.Max.Y <= outer.Max.Y + slack;

    static void CheckTexts(Transform root, int width, int height, string when, float? least = null, Func<Label, bool>? skip = null)
    {
        bool readable = width >= 300 && height >= 400;
        var window = new RectF(0, 0, width, height);
        var labels = root.GetComponentsInChildren<Label>(false).Where(l => l.GameObject.ActiveInHierarchy && l.Text.Length > 0 && skip?.Invoke(l) != true).ToList();
        Assert.NotEmpty(labels);
        var faults = new List<string>();
        foreach (var label in labels)
        {
            var (box, pixels) = Drawn(label);
            // A line's height: a text of several lines is as readable as each of them.
            if (least != null) pixels /= 1 + label.Text.Count(c => c == '\n') * 1.08f;
            var card = label.Transform.Parent!.GetComponentInParent<Image>();
            string what = $"{when} {width}×{height}: {label.GameObject.Name} \"{label.Text}\" drawn at {Show(box)}, {pixels:0.0} px";
            if (!Inside(box, window)) faults.Add(what + " leaves the window");
            if (card != null && !Inside(box, ((RectTransform)card.Transform).ScreenRect))
                faults.Add(what + $" leaves {card.GameObject.Name} at {Show(((RectTransform)card.Transform).ScreenRect)}");
            float floor = least ?? (label.GameObject.Name == "HpText" ? 14 : 12);
            if (readable && pixels < floor) faults.Add(what + $", under {floor} px");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Window shapes: squat, small, square, the reference, tall, landscape and one too small to read.</summary>
    public static readonly TheoryData<int, int> Shapes = new() { { 300, 420 }, { 1000, 400 }, { 400, 400 }, { 540, 960 }, { 420, 1000 }, { 1920, 1080 }, { 180, 320 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_ring_texts_fit_their_cards_and_the_window_and_stay_readable(int width, int height)
    {
        Assert.NotNull(Text);
        Open(width, height);
        var match = FightingManager.instance!;
        var hud = match.FightingUI!;
        CheckTexts(hud, width, height, "match");
        var panels = new[] { "StatusPlayer", "StatusEnemy", "TapMeter" }.Select(n => ((RectTransform)hud.FindDeep(n)!).ScreenRect).ToList();
        Assert.False(panels[0].Overlaps(panels[1]) || panels[0].Overlaps(panels[2]) || panels[1].Overlaps(panels[2]), $"{width}×{height}: {string.Join(", ", panels.Select(Show))}");

        foreach (bool won in new[] { true, false })
        {
            match.EndingUI!.SetActive(false);
            if (won) match.YouWin();
            else match.YouLose();
            Seconds(1.5f);
            CheckTexts(match.EndingUI.Transform, width, height, won ? "won" : "lost");
            var card = ((RectTransform)match.EndingUI.Transform.GetChild(won ? 0 : 1).FindDeep("Card")!).ScreenRect;
            var body = ((RectTransform)match.EndingUI.Transform.Find("Body")!).ScreenRect;
            Assert.True(Inside(card, new RectF(0, 0, width, height)) && Inside(body, new RectF(0, 0, width, height)), $"{width}×{height}: card {Show(card)}, body {Show(body)}");
        }
    }

    static RectF ScreenRect(Transform root, string name) => ((RectTransform)root.FindDeep(name)!).ScreenRect;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_duel_texts_fit_their_cards_and_the_window_and_stay_readable(int width, int height)
    {
        Assert.NotNull(Text);
        // The ladder's longest name, beaten before: the longest banner and result lines.
        const int longest = 8;
        foreach (bool won in new[] { false, true })
        {
            Open(width, height, GameApp.SlapScene, ("levelEnemy", longest), ("slapBeaten", won ? longest : 0));
            var duel = GameObject.FindObjectOfType<SlapManager>()!;
            var ui = duel.panel!.Transform;
            string shape = $"{width}×{height}";
            CheckTexts(ui, width, height, "intro");
            var panels = new[] { "StatusPlayer", "StatusEnemy", "SlapButton", "LeaveButton", "Money" }.Select(n => ScreenRect(ui, n)).ToList();
            for (int a = 0; a < panels.Count; a++)
                for (int b = a + 1; b < panels.Count; b++)
                    Assert.False(panels[a].Overlaps(panels[b]), $"{shape}: {string.Join(", ", panels.Select(Show))}");
            // The ad banner's strip, as tall as the canvas draws it, stays clear under the controls.
            float strip = SimBannerView.Height * ((RectTransform)ui).GetComponentInParent<Canvas>()!.ScaleFactor;
            foreach (var control in panels.Skip(2).Take(2)) Assert.True(control.Min.Y >= strip - 0.5f, $"{shape}: {Show(control)} over the banner's {strip:0} px");

            Assert.True(Until(() => duel.phase == SlapPhase.PlayerAim, 3), "the player's turn");
            CheckTexts(ui, width, height, "aim");
            if (won) duel.enemyStat!.currentHP = 1;
            duel.Press();
            Assert.True(Until(() => duel.phase is SlapPhase.OpponentSlap or SlapPhase.Over, 4), "the slap");
            if (!won)
            {
                CheckTexts(ui, width, height, "their turn");
                duel.playerStat!.currentHP = 1;
            }
            Assert.True(Until(() => duel.panel.resultPanel!.ActiveSelf, 8), "the result card");
            Seconds(1f);
            CheckTexts(duel.panel.resultPanel!.Transform, width, height, won ? "won" : "lost");
            var card = ((RectTransform)ui.Find("Result/Card")!).ScreenRect;
            Assert.True(Inside(card, new RectF(0, 0, width, height)) && card.Min.Y >= strip - 0.5f, $"{shape}: card {Show(card)}");
        }
    }

    /// <summary>
    /// The gym as a player in a zone sees it (the zone's panel, the tap button, every booster on offer and the first
    /// tutorial hints), then each of its pop-ups alone: every text readable and inside its card and the window, and
    /// no control over another or over the banner's strip.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_gym_texts_fit_their_cards_and_the_window_and_stay_readable(int width, int height)
    {
        Assert.NotNull(Text);
        Open(width, height, GameApp.GymScene, ("levelArms", 3));
        var ui = UIManager.instance!;
        var main = (RectTransform)ui.mainUI!;
        string shape = $"{width}×{height}";
        main.FindDeep("ArmPanel")!.GameObject.SetActive(true);
        ui.trainingPopUp!.GameObject.SetActive(true);
        var boosters = new[] { "GoAutoClick", "GoX2Income", "GoBonusMoney" };
        foreach (var name in boosters) main.FindDeep(name)!.GameObject.SetActive(true);
        Seconds(1f);
        var popUps = main.Find("PopUps")!;
        // World labels (the arenas' signs, the bots' tags) follow their own rule.
        CheckTexts(main, width, height, "gym", 14, l => l.Transform.IsChildOf(popUps) || l.Transform.IsChildOf(main.Find("ArenaTags")!));

        var controls = new[] { "Status", "Money", "MoneyPerSec", "SoundButton", "MusicButton", "CharStatus", "ShopButton", "NoAdsButton", "RecordButton",
            "ArmPanel", "SpamClickTilldie" }.Concat(boosters).Select(n => (Name: n, Rect: ScreenRect(main, n))).ToList();
        float strip = SimBannerView.Height * ui.mainUI!.GetComponentInParent<Canvas>()!.ScaleFactor;
        for (int a = 0; a < controls.Count; a++)
        {
            Assert.True(Inside(controls[a].Rect, new RectF(0, strip, width, height - strip)), $"{shape}: {controls[a].Name} at {Show(controls[a].Rect)} leaves the window or meets the banner's {strip:0} px");
            for (int b = a + 1; b < controls.Count; b++)
                Assert.False(controls[a].Rect.Overlaps(controls[b].Rect), $"{shape}: {controls[a].Name} at {Show(controls[a].Rect)} meets {controls[b].Name} at {Show(controls[b].Rect)}");
        }

        var shown = popUps.Children.ToList();
        foreach (var popUp in shown) popUp.GameObject.SetActive(false);
        var faults = new List<string>();
        void Check(Transform popUp, string what)
        {
            // The shop's and the record's long cards hold more than a squat window too small for their wide form shows at
            // that size: there they are only kept whole.
            bool tall = popUp.GetComponentInChildren<WideCard>() is { IsWide: false } && CardFit.Squat(popUp.GetComponentInParent<Canvas>()!);
            try { CheckTexts(popUp, width, height, what, tall ? 0 : 14); }
            catch (Xunit.Sdk.XunitException e) { faults.Add(e.Message); }
        }
        foreach (var popUp in shown)
        {
            popUp.GameObject.SetActive(true);
            Seconds(0.7f);
            Check(popUp, popUp.GameObject.Name);
            if (popUp.GameObject.GetComponent<StatsPanel>() is { } record)
            {
                record.ShowMilestones();
                Seconds(0.2f);
                Check(popUp, "milestones");
            }
            popUp.GameObject.SetActive(false);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
