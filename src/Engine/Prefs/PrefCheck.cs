namespace IronClones.Engine;

/// <summary>
/// Judges a saved value as the store loads it: null when it may be used, else what is wrong with it. The check may put
/// the value in its key's own kind (a level saved as 7.0 is the level 7): a changed value with no fault is kept as
/// changed. A fault drops the value, unless it says the value as the check left it is kept (a level past the end of
/// its table, brought back to the last level).
/// </summary>
public delegate PrefFault? PrefCheck(string key, ref PrefValue value);

/// <summary>Why a saved value is wrong, and whether the value the check made of it is read instead of the default.</summary>
public readonly record struct PrefFault(string Why, bool Kept = false);
