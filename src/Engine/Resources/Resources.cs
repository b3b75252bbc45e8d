using System.Text.Json;

namespace IronClones.Engine;

/// <summary>
/// Loads the game's read-only table assets from JSON files under <see cref="ContentRoot"/>.
/// </summary>
/// <remarks>
/// <para>An asset type is a plain class whose public fields are all <see cref="Table{T}"/> lists;
/// its rows are plain classes (or structs) whose public fields are <c>int</c>, <c>long</c>,
/// <c>float</c>, <c>double</c>, <c>bool</c>, <c>string</c> or <see cref="Color"/>.</para>
/// <para>The file "&lt;ContentRoot&gt;/&lt;path&gt;.json" holds one object whose properties are the
/// asset's lists by exact field name, each an array of row objects whose properties are the row's
/// fields by exact name. A colour is <c>{"r":..,"g":..,"b":..,"a":..}</c> with <c>a</c> optional
/// (1). Every list and every field must be present and nothing else may be; whole numbers are
/// accepted for float fields and integral values (2.0) for int fields. Anything else throws a
/// <see cref="ContentException"/> naming the file, list, row (counted from 1) and field.</para>
/// </remarks>
public static class Resources
{
    static readonly object Gate = new();
    static readonly Dictionary<string, object> Cache = new(StringComparer.Ordinal);
    static string contentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Folder the asset paths are relative to; "content" beside the program by default.
    /// Setting it empties the cache, since cached assets came from the old folder.
    /// </summary>
    public static string ContentRoot
    {
        get => contentRoot;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            lock (Gate)
            {
                contentRoot = value;
                Cache.Clear();
            }
        }
    }

    /// <summary>
    /// The asset at <paramref name="path"/> (e.g. "MasterData/Data", no extension), read on the first
    /// call and shared afterwards: the same path always returns the same instance.
    /// </summary>
    /// <exception cref="ContentException">The file is missing, malformed or does not fit
    /// <typeparamref name="T"/>, or the path was loaded before as another type.</exception>
    /// <exception cref="InvalidOperationException"><typeparamref name="T"/> is not a valid asset type
    /// (a code fault, not a content one).</exception>
    public static T Load<T>(string path) where T : class
    {
        string key = Normalize(path);
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out object? cached))
            {
                return cached as T ?? throw new ContentException(
                    $"{key}: loaded as {cached.GetType().Name}, asked for as {typeof(T).Name}");
            }

            var asset = (T)Read(typeof(T), key);
            Cache[key] = asset;
            return asset;
        }
    }

    /// <summary>Forgets every loaded asset; the next <see cref="Load{T}"/> reads the file again.</summary>
    public static void ClearCache()
    {
        lock (Gate) Cache.Clear();
    }

    static object Read(Type type, string key)
    {
        string full = Path.Combine(contentRoot, key + ".json");
        string rootName = Path.GetFileName(Path.TrimEndingDirectorySeparator(contentRoot));
        string file = $"{rootName}/{key}.json";

        if (!File.Exists(full)) throw new ContentException($"{file}: file not found ({full})");

        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip };
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(full), options);
            return AssetReader.Read(type, doc.RootElement, file, key);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long column = (e.BytePositionInLine ?? 0) + 1;
            throw new ContentException($"{file}: malformed JSON at line {line}, column {column}: {Reason(e)}", e);
        }
    }

    static string Normalize(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return path.Replace('\\', '/').Trim('/');
    }

    // The parser's message repeats the position; keep only its reason.
    static string Reason(JsonException e)
    {
        string message = e.Message;
        int at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return at > 0 ? message[..at] : message;
    }
}
