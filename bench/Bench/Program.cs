/*
 * Finds each concrete IBench in its assembly by reflection, runs the one named by the first
 * argument and returns its exit code.
 */
using ComicTennis.Bench;
using ComicTennis.Engine;

// Creating them this way needs a public parameterless constructor, and two benches sharing a Name
// would throw here.
var benches = typeof(IBench).Assembly.GetTypes()
    .Where(t => typeof(IBench).IsAssignableFrom(t) && !t.IsAbstract)
    .Select(t => (IBench)Activator.CreateInstance(t)!)
    .ToDictionary(b => b.Name);
string usage = "usage: Bench <" + string.Join("|", benches.Keys.OrderBy(k => k)) + "> [--data DIR]";
var options = new List<string>(args);
// Never the player's saves: a temporary folder unless one is named.
using var data = ToolDataFolder.Take(options, out string? dataError);
if (data == null || options.Count == 0 || !benches.TryGetValue(options[0], out var bench))
{
    if (dataError != null) Console.Error.WriteLine("Bench: " + dataError + ".");
    Console.Error.WriteLine(usage);
    return 2;
}
BenchData.Folder = data.Path;
return bench.Run(options.Skip(1).ToArray());
