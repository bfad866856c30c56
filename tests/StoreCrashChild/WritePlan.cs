using Crayonbox.Engine.Storage;

namespace Crayonbox.StoreCrashChild;

/// <summary>
/// The writes the crash child makes, one store call per step and every value derived from the step number,
/// so whoever kills the child can tell exactly which states the store may be left in. The crash test
/// compiles this same file to replay the steps on a memory store.
/// </summary>
internal static class WritePlan
{
    public const string BigKey = "big";

    /// <summary>A long string and a short one written as one change, as a picture is saved with its colour.</summary>
    public const string PairedKey = "paired";
    public const string PairedShortKey = "paired colour";

    /// <summary>Prime, so every key meets every kind of write as the rounds go by.</summary>
    private const int KeyCount = 47;

    private const int BigLength = 100 * 1024;

    private const int DeleteAllEvery = 499;

    /// <summary>Every step whose number is a multiple of this writes the long string.</summary>
    public const int BigEvery = 10;

    /// <summary>Steps this far past a multiple of <see cref="BigEvery"/> write a long string paired with a short one.</summary>
    public const int PairedOffset = 5;

    public static void Apply(ISettingsStore store, int step)
    {
        if (step % DeleteAllEvery == 0)
        {
            store.DeleteAll();
        }
        else if (step % BigEvery == 0)
        {
            store.SetString(BigKey, BigText(step));
        }
        else if (step % BigEvery == PairedOffset)
        {
            store.SetStrings((PairedKey, BigText(step)), (PairedShortKey, Piece(step)));
        }
        else
        {
            ApplyToKey(store, "k" + (step % KeyCount), step);
        }
    }

    private static void ApplyToKey(ISettingsStore store, string key, int step)
    {
        switch (step / KeyCount % 5)
        {
            case 0 or 1:
                store.SetInt(key, step);
                break;
            case 2 or 3:
                store.SetString(key, Text(step, 1 + (step % 20)));
                break;
            default:
                store.DeleteKey(key);
                break;
        }
    }

    private static string Piece(int step) => "v" + step;

    private static string BigText(int step) => Text(step, BigLength / Piece(step).Length);

    private static string Text(int step, int repeats) => string.Concat(Enumerable.Repeat(Piece(step), repeats));
}
