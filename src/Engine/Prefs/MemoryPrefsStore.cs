/*
 * Holds typed values in one dictionary: setters wrap their argument in a PrefValue and hand it to
 * Put, getters check the stored kind, and a subclass can follow changes by overriding Put,
 * DeleteKey and DeleteAll.
 */
namespace IronClones.Engine;

/// <summary>A store that lives only in memory; tests and tools use it.</summary>
public class MemoryPrefsStore : IPrefsStore
{
    /// <summary>
    /// Ordinal keys are case-sensitive: "Gold" and "gold" are two entries.
    /// </summary>
    protected readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    /// <summary>
    /// No conversion from Int: after SetInt(key, 7) this returns the default, not 7.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? (float)v.Real : defaultValue;

    public double GetDouble(string key, double defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Real : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    /// <summary>
    /// Widened to double unrounded, so 0.1f reads back through GetDouble as about 0.100000001.
    /// </summary>
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));
    public void SetDouble(string key, double value) => Put(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Put(key, PrefValue.Of(value));
    public bool HasKey(string key) => Values.ContainsKey(key);

    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot() => Values.OrderBy(v => v.Key, StringComparer.Ordinal).ToList();

    public virtual void DeleteKey(string key) => Values.Remove(key);
    public virtual void DeleteAll() => Values.Clear();

    /// <summary>
    /// Replaces the kind along with the value, so SetString over an int makes GetInt return its
    /// default.
    /// </summary>
    protected virtual void Put(string key, PrefValue value) => Values[key] = value;
}
