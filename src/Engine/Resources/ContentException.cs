namespace IronClones.Engine;

/// <summary>
/// Content that cannot be used as it stands: a missing or malformed asset file, a row that does not
/// fit its type, or a row asked for past the end of a table. The message names the file (or asset),
/// the list, the row and the field, so the fix can be made in the data without a debugger.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) { }

    public ContentException(string message, Exception inner) : base(message, inner) { }
}
