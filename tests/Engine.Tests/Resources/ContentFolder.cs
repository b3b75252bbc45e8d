/*
 * Points the global content root at a unique folder on construction and puts the old root back on
 * disposal. Folders may be nested if they are disposed in reverse order.
 */
namespace IronClones.Engine.Tests;

/// <summary>A temporary "content" folder that <see cref="Resources"/> reads from while the test runs.</summary>
sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the root before it is
    /// replaced.
    /// </summary>
    readonly string previousRoot = Resources.ContentRoot;
    readonly string parent = Path.Combine(Path.GetTempPath(), "ic-content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder()
    {
        Root = Path.Combine(parent, "content");
        Directory.CreateDirectory(Root);
        Resources.ContentRoot = Root;
    }

    public string Root { get; }

    public void Write(string path, string json)
    {
        string file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    public void Dispose()
    {
        Resources.ContentRoot = previousRoot;
        Directory.Delete(parent, recursive: true);
    }
}
