/*
 * Reads the assembly references of the game library and of the built executable, and fails if
 * either names the window or physics library directly.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using ComicTennis.Progress;

namespace ComicTennis.Tests;

/// <summary>Only the engine talks to the window and physics libraries; the game and the executable see the engine's types.</summary>
public class EngineBoundaryTests
{
    static readonly string[] EngineOnly = { "Raylib-cs", "Jitter2" };

    [Fact]
    public void The_game_and_the_executable_reference_neither_the_window_nor_the_physics_library()
    {
        var game = typeof(DataManager).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToArray();
        // Finding the engine first shows that the list was really read, so the empty overlap below
        // means something.
        Assert.Contains("ComicTennis.Engine", game);
        Assert.Empty(game.Intersect(EngineOnly));

        // The built executable is read as metadata from disk, without loading it into the test
        // process.
        using var pe = new PEReader(File.OpenRead(WindowTests.BuiltDll("src/ComicTennis", "ComicTennis.dll")));
        var md = pe.GetMetadataReader();
        var exe = md.AssemblyReferences.Select(h => md.GetString(md.GetAssemblyReference(h).Name)).ToArray();
        Assert.Contains("ComicTennis.Game", exe);
        Assert.Empty(exe.Intersect(EngineOnly));
    }
}
