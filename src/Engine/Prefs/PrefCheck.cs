namespace IronClones.Engine;

/// <summary>
/// Judges a saved value as the store loads it: null when it may be used, else why not ("is not a number"). The check
/// may put the value in its key's own kind (a level saved as 7.0 is the level 7): a changed value without a reason
/// is kept as changed, a reason drops the value.
/// </summary>
public delegate string? PrefCheck(string key, ref PrefValue value);
