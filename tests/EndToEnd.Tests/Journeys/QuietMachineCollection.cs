namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>
/// Tests that time what a person hears run alone, after the others: beside the kill test and the window monkey
/// the game's frames come late and the 0.1 s between the click and the colour name smears.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class QuietMachineCollection
{
    public const string Name = "Quiet machine";
}
