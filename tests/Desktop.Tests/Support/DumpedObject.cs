namespace IronClones.Desktop.Tests;

/// <summary>One tagged character of the --ui-dump file's objects section.</summary>
public sealed record DumpedObject(string Path, string Tag, float X, float Y, float Z, string State, int Level, bool Alive);
