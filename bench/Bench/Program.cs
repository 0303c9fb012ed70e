using System.Reflection;
using ComicTennis.Bench;

var benches = typeof(IBench).Assembly.GetTypes()
    .Where(t => typeof(IBench).IsAssignableFrom(t) && !t.IsAbstract)
    .Select(t => (IBench)Activator.CreateInstance(t)!)
    .ToDictionary(b => b.Name);
if (args.Length == 0 || !benches.TryGetValue(args[0], out var bench))
{
    Console.Error.WriteLine("usage: Bench <" + string.Join("|", benches.Keys.OrderBy(k => k)) + ">");
    return 2;
}
return bench.Run(args[1..]);
