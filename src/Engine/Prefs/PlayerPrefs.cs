namespace IronClones.Engine;

/// <summary>Static access to the runtime's preferences store.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up on every call, so a replaced store is used from the next call on.
    /// </summary>
    static IPrefsStore S => Runtime.Prefs;

    /// <summary>
    /// The defaults here repeat those of IPrefsStore and must change together with them, or the two
    /// routes would answer differently for a missing key.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static double GetDouble(string key, double defaultValue = 0) => S.GetDouble(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetDouble(string key, double value) => S.SetDouble(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();

    /// <summary>A mark of every write made so far; see <see cref="IPrefsStore.IsSaved"/>.</summary>
    public static long SaveMark => S.SaveMark;
    public static bool IsSaved(long mark) => S.IsSaved(mark);
    public static bool SavingFails => S.SavingFails;

    /// <summary>Runs <paramref name="writes"/> so that what it sets reaches the disk together or not at all.</summary>
    public static void Together(Action writes)
    {
        var store = S;
        store.BeginGroup();
        try
        {
            writes();
        }
        finally
        {
            store.EndGroup();
        }
    }
}
