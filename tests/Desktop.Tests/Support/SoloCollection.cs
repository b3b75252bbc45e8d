namespace IronClones.Desktop.Tests;

/// <summary>
/// Tests that start many game processes at once run on their own, after the others: their load would slow the
/// windowed tests, which walk the player with timed key presses.
/// </summary>
[CollectionDefinition("solo", DisableParallelization = true)]
public sealed class SoloCollection;
