namespace Crayonbox.EndToEnd.Tests.Package;

/// <summary>The tests that share one build of the package.</summary>
[CollectionDefinition(Name)]
public sealed class PackagedAppCollection : ICollectionFixture<PackagedApp>
{
    public const string Name = "Packaged app";
}
