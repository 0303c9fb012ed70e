using ComicTennis.Progress;
using ComicTennis.Tools;

namespace ComicTennis.Tests.Frame;

/// <summary>The frame folder (bus, signals, constants, singleton) sits under every other game folder and uses none of them.</summary>
public class FolderDependencyTests
{
    [Fact]
    public void The_frame_folder_uses_no_other_game_folder()
    {
        string dll = typeof(DataManager).Assembly.Location;
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "ComicTennis.slnx"))) root = root.Parent;
        Assert.True(root != null, "cannot find the repository root from " + AppContext.BaseDirectory);
        var graph = FolderGraph.Read(dll, Path.Combine(root.FullName, "src", "Game"));

        Assert.Contains("progress", graph.edges.Keys);
        Assert.True(graph.edges["progress"].ContainsKey("frame"), "the graph reads no use of the frame folder at all");
        Assert.Empty(graph.edges["frame"]);
    }
}
