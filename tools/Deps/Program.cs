using ComicTennis.Tools;

// Prints which game folder uses which (from the built game and its sources) and the cycles among them.
string? root = AppContext.BaseDirectory;
while (root != null && !File.Exists(Path.Combine(root, "ComicTennis.slnx"))) root = Path.GetDirectoryName(root);
if (root == null) { Console.Error.WriteLine("Deps: cannot find the repository root from " + AppContext.BaseDirectory); return 2; }
string dll = Path.Combine(AppContext.BaseDirectory, "ComicTennis.Game.dll");
var graph = FolderGraph.Read(dll, Path.Combine(root, "src", "Game"));
foreach (var (from, row) in graph.edges)
    Console.WriteLine(from + " -> " + (row.Count == 0 ? "(none)" : string.Join(", ", row.Select(e => e.Key + " " + e.Value))));
var cycles = graph.Cycles();
Console.WriteLine(cycles.Count == 0 ? "cycles: none" : "cycles: " + string.Join("; ", cycles.Select(c => "{" + string.Join(", ", c) + "}")));
return 0;
