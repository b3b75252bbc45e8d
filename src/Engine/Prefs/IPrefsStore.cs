namespace IronClones.Engine;

/// <summary>A persistent map from text keys to typed values (int, float held in double precision, text).</summary>
/// <remarks>Reading a key with another type than it was stored with yields the default.</remarks>
public interface IPrefsStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    /// <summary>A float value in the double precision it was saved with.</summary>
    double GetDouble(string key, double defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    /// <summary>Saves a float value in double precision; <see cref="GetFloat"/> still reads it.</summary>
    void SetDouble(string key, double value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>A mark of every write made so far: <see cref="IsSaved"/> says when all of them are on disk.</summary>
    long SaveMark => 0;

    /// <summary>True once every write up to <paramref name="mark"/> is on disk (always, for a store in memory).</summary>
    bool IsSaved(long mark) => true;

    /// <summary>True while the disk refuses writes: what is set is kept and written again once it takes them.</summary>
    bool SavingFails => false;

    /// <summary>The writes from here to the matching <see cref="EndGroup"/> reach the disk together or not at all.</summary>
    void BeginGroup() { }

    void EndGroup() { }

    /// <summary>Every key with its value, in ordinal order of the keys; a copy that later writes leave as it is.</summary>
    IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot();
}
