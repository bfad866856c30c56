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

    /// <summary>Prime, so every key meets every kind of write as the rounds go by.</summary>
    private const int KeyCount = 47;

    private const int BigLength = 100 * 1024;

    private const int DeleteAllEvery = 499;

    /// <summary>Every step whose number is a multiple of this writes the long string.</summary>
    public const int BigEvery = 10;

    public static void Apply(ISettingsStore store, int step)
    {
        if (step % DeleteAllEvery == 0)
        {
            store.DeleteAll();
        }
        else if (step % BigEvery == 0)
        {
            var piece = Piece(step);
            store.SetString(BigKey, Text(step, BigLength / piece.Length));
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

    private static string Text(int step, int repeats) => string.Concat(Enumerable.Repeat(Piece(step), repeats));
}
