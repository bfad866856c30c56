namespace Crayonbox.Game.Tests.Colouring;

/// <summary>The colouring book keeps state across scene loads in static fields, so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ColouringCollection
{
    public const string Name = "Colouring book";
}
