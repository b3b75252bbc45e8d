namespace IronClones.Engine.Tests;

/// <summary>Tests that move <see cref="Resources.ContentRoot"/> must not run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ResourcesCollection
{
    public const string Name = "Resources";
}
