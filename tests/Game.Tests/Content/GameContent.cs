/*
 * Gives tests typed access to the game's data files: Load points the engine's Resources at the
 * folder Find has looked up once, then loads from it.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests;

/// <summary>Points <see cref="Resources"/> at the game's real content: the copy beside the tests, or the source folder.</summary>
static class GameContent
{
    public static string Root { get; } = Find();

    public static T Load<T>(string path) where T : class
    {
        // ContentRoot is shared static state, so it is set again whenever something else has
        // changed it.
        if (Resources.ContentRoot != Root) Resources.ContentRoot = Root;
        return Resources.Load<T>(path);
    }

    static string Find()
    {
        string copied = Path.Combine(AppContext.BaseDirectory, "content");
        // Testing for one data file, not just the folder, lets an empty copy fall through to the
        // source search.
        if (File.Exists(Path.Combine(copied, "MasterData", "Data.json"))) return copied;

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string source = Path.Combine(dir.FullName, "src", "Game", "content");
            if (Directory.Exists(source)) return source;
        }
        throw new DirectoryNotFoundException("no game content beside the tests or under a parent folder");
    }
}
