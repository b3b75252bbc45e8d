namespace IronClones.Desktop;

/// <summary>A play file line that cannot be read; the message names the file and line.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(string message, int line) : base(message) => Line = line;

    public int Line { get; }
}
