namespace IronClones.Engine;

/// <summary>Judges a saved value as the store loads it: null when it may be used, else why not ("is not a number").</summary>
public delegate string? PrefCheck(string key, PrefValue value);
