using Crayonbox.EndToEnd.Tests.Harness;

namespace Crayonbox.EndToEnd.Tests.Journeys;

/// <summary>How the journeys start the app: a family back for another go, past the onboarding.</summary>
internal static class Families
{
    public static AppStartOptions ReturningInEnglish { get; } = new() { Language = "en", ReturningFamily = true };
}
