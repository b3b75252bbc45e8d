namespace IronClones.App;

/// <summary>What the process returns.</summary>
public static class ExitCode
{
    public const int Ok = 0;
    /// <summary>The game failed while running.</summary>
    public const int Crashed = 1;
    /// <summary>A bad command line or play file.</summary>
    public const int Usage = 2;
    /// <summary>The game could not start (the save, the window), or its content is damaged (at start or later).</summary>
    public const int StartFailed = 3;
}
