using System.Reflection;

namespace IronClones.App;

/// <summary>The game's version, as the build stamped it from the one place that holds it.</summary>
public static class AppVersion
{
    public static string Text { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>What --version prints and the log's start line begins with.</summary>
    public static string Banner => $"iron-clones {Text}";
}
