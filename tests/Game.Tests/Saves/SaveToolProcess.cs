/*
 * Starts SaveTool.dll under the dotnet host with all three streams redirected; Run then waits for
 * the end and returns the exit code with both outputs.
 */
using System.Diagnostics;

namespace ComicTennis.Tests.Saves;

/// <summary>Runs the save tool, built beside the tests, in a process of its own.</summary>
static class SaveToolProcess
{
    static readonly string Dll = Path.Combine(AppContext.BaseDirectory, "SaveTool.dll");

    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("the save tool did not start");
    }

    public static (int code, string stdout, string stderr) Run(params string[] args)
    {
        using var p = Start(args);
        p.StandardInput.Close();
        // Both pipes are drained at the same time: were stderr read only after stdout ended, a
        // child that filled the stderr pipe would block and stdout would never end.
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, stdout, stderr.Result);
    }
}
