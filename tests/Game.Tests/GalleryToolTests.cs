/*
 * Runs the built Gallery program as a child process with a file where its output folder should be,
 * and checks the exit code, both output streams and that the file is unchanged.
 */
using System.Diagnostics;

namespace ComicTennis.Tests;

/// <summary>The contact-sheet tool refuses what it cannot write to before it opens a window.</summary>
public class GalleryToolTests
{
    [Fact]
    public void An_output_folder_that_is_a_file_is_refused_in_one_line_and_the_file_is_kept()
    {
        string dir = Directory.CreateTempSubdirectory("comictennis-gallery-").FullName;
        try
        {
            string file = Path.Combine(dir, "sheet.png");
            File.WriteAllText(file, "not a folder");
            var (code, stdout, stderr) = Run(file, "--data", Path.Combine(dir, "data"));
            Assert.Equal(2, code);
            Assert.Equal("", stdout);
            // The whole text is compared, closing line break included, so a second line or a stack
            // trace would fail here.
            Assert.Equal($"Gallery: {file}: cannot be used as the output folder (The file '{file}' already exists.).\n", stderr);
            Assert.Equal("not a folder", File.ReadAllText(file));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Starts the tool with the given arguments and returns once it has exited. The repository root
    /// is found by climbing from the test's folder to the one holding ComicTennis.slnx.
    /// </summary>
    static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "ComicTennis.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        // The last two folder names of the test's own output path are reused, so a test running
        // from bin/Debug/x starts the tool from its bin/Debug/x.
        string dll = Path.Combine(root.FullName, "tools", "Gallery", "bin", here.Parent!.Name, here.Name, "Gallery.dll");
        Assert.True(File.Exists(dll), "not built: " + dll);
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Read in the background while standard output is drained, so neither pipe can fill up and
        // block the child.
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, stdout, stderr.Result);
    }
}
