using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Storage;
using Crayonbox.StoreCrashChild;

// Opens the settings store in the folder given and writes steps of the write plan from the given step on,
// printing "opening" before the store is opened, "open" once it is, and each step's number once its write
// has returned, until killed.
// Anything the store logs is printed as "log: ..." so the parent can fail on it.
if (args.Length != 2 || !int.TryParse(args[1], out var firstStep))
{
    Console.Error.WriteLine("usage: Crayonbox.StoreCrashChild <folder> <first step>");
    return 2;
}

var log = new EngineLog();
log.AddSink(static line => Console.WriteLine($"log: {line.Level} {line.Message}"));
Console.WriteLine("opening");
using var store = SqliteSettingsStore.OpenIn(args[0], log);
Console.WriteLine("open");
for (var step = firstStep; step < int.MaxValue; step++)
{
    WritePlan.Apply(store, step);
    Console.WriteLine(step);
}

return 0;
