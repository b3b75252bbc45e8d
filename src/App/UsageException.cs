namespace IronClones.App;

/// <summary>A command line that cannot be run; the program prints the message and the usage, and exits 2.</summary>
public sealed class UsageException(string message) : Exception(message);
