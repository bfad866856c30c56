using Crayonbox.ContentRenderer;

// Draws every picture of the packaged content. Arguments: the repository root and the OpenMoji
// package folder; an optional third argument names a single stage to run (see Stages.All).
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Renderer <repository root> <openmoji package folder> [stage]");
    return 2;
}

var context = new ContentContext(args[0], args[1]);
var stages = Stages.All(context);
var selected = args.Length > 2 ? stages.Where(s => s.Name == args[2]).ToList() : stages;
if (selected.Count == 0)
{
    Console.Error.WriteLine($"unknown stage '{args[2]}'; stages: {string.Join(", ", stages.Select(s => s.Name))}");
    return 2;
}

Parallel.ForEach(selected, stage =>
{
    var count = stage.Run();
    Console.WriteLine($"{stage.Name}: {count} pictures");
});
return 0;
