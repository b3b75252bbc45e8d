using IronClones.Engine;

namespace IronClones.Game;

/// <summary>What a fighter's status panel shows of its health, shared by the ring and the slap duel.</summary>
public static class UIStatusHealth
{
    /// <summary>Full refresh: name, a full-coloured bar at the health left, attack, and the health in money-style numbers.</summary>
    public static void ShowHealth(this UIStatus status, string name, int currentHP, int maxHP, int attack)
    {
        if (status.oppName != null) status.oppName.Text = name;
        if (status.hpBar != null)
        {
            status.hpBar.FillAmount = maxHP == 0 ? 0 : (float)currentHP / maxHP;
            status.hpBar.DoColor(RingColors.Healthy, 0.1f);
        }
        if (status.attack != null) status.attack.Text = CurrencyManager.Convert(attack);
        if (status.hpTxt != null) WritePair(status.hpTxt, CurrencyManager.Convert(currentHP), CurrencyManager.Convert(maxHP));
    }

    /// <summary>After a hit: plain numbers, the bar sliding down, then its colour for what is left.</summary>
    public static void ShowHit(this UIStatus status, int currentHP, int maxHP)
    {
        // Written as characters: every blow changes the text, so a string of it would be garbage at the next.
        if (status.hpTxt != null)
        {
            Span<char> left = stackalloc char[32], right = stackalloc char[32];
            WritePair(status.hpTxt, left[..RingText.TwoDecimals(currentHP, left)], right[..RingText.TwoDecimals(maxHP, right)]);
        }
        var bar = status.hpBar;
        if (bar == null) return;
        bar.DoFillAmount(maxHP == 0 ? 0 : (float)currentHP / maxHP, 0.1f).OnComplete(Recolour, bar);
    }

    static readonly Action<object> Recolour = static bar => ((Image)bar).DoColor(RingColors.ForFill(((Image)bar).FillAmount), 0.1f);

    static void WritePair(Label label, ReadOnlySpan<char> left, ReadOnlySpan<char> right)
    {
        Span<char> text = stackalloc char[left.Length + right.Length + 3];
        left.CopyTo(text);
        " / ".CopyTo(text[left.Length..]);
        right.CopyTo(text[(left.Length + 3)..]);
        label.SetText(text);
    }
}
