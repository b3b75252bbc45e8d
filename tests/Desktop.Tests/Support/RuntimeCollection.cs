namespace IronClones.Desktop.Tests;

/// <summary>Tests that use the engine's static runtime in this process run one at a time.</summary>
[CollectionDefinition("runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
