namespace IronClones.Game;

/// <summary>One named parameter of an analytics event: a whole number or a text.</summary>
public readonly record struct AnalyticsParameter
{
    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        Number = value;
    }

    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Text = value;
    }

    public string Name { get; }
    public long? Number { get; }
    public string? Text { get; }

    /// <summary>The value as the reader sees it: a long or a string.</summary>
    public object Value => Text ?? (object)Number!.Value;

    public override string ToString() => $"{Name}={Value}";
}
