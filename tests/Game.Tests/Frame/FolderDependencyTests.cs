using ComicTennis.Progress;
using ComicTennis.Tools;

namespace ComicTennis.Tests.Frame;

/// <summary>
/// The folders at the ends of the graph stay there: the frame (bus, signals, constants, singleton)
/// under every other game folder, using none of them; the scene builders and headless drivers over
/// them all, used by none.
/// </summary>
public class FolderDependencyTests
{
    static readonly Lazy<FolderGraph> graph = new(() =>
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "ComicTennis.slnx"))) root = root.Parent;
        Assert.True(root != null, "cannot find the repository root from " + AppContext.BaseDirectory);
        return FolderGraph.Read(typeof(DataManager).Assembly.Location, Path.Combine(root.FullName, "src", "Game"));
    });

    [Fact]
    public void The_frame_folder_uses_no_other_game_folder()
    {
        var edges = graph.Value.edges;
        Assert.True(edges["progress"].ContainsKey("frame"), "the graph reads no use of the frame folder at all");
        Assert.Empty(edges["frame"]);
    }

    [Fact]
    public void No_game_folder_uses_the_scene_builders()
    {
        var edges = graph.Value.edges;
        Assert.True(edges["scenes"].ContainsKey("match"), "the graph reads no use by the scene builders at all");
        Assert.Empty(edges.Where(e => e.Value.ContainsKey("scenes")).Select(e => e.Key));
    }
}
