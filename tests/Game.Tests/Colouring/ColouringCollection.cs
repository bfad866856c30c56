namespace Crayonbox.Game.Tests.Colouring;

/// <summary>The colouring book keeps state across scene loads for the whole run (<see cref="Crayonbox.Game.Colouring.ColouringRun"/>), so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ColouringCollection
{
    public const string Name = "Colouring book";
}
