/*
 * Starts Loopstay.dll from the tests' own output folder under the dotnet host, waits for it to end
 * and returns its exit code with all it wrote.
 */
using System.Diagnostics;

namespace Loopstay.App.Tests;

/// <summary>The built app run as its own process, as a player's shell runs it: exit code and both streams.</summary>
static class AppProcess
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static (int Code, string Out, string Err) Run(string args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Loopstay.dll"));
        // Splitting on spaces means one argument cannot itself hold a space, a data path included.
        foreach (var a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // A null value takes an inherited variable away from the child, so a test can run it
            // with no DISPLAY at all.
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        // Both reads begin before the wait: a child that fills a pipe nobody drains would block
        // and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"'Loopstay {args}' was still running after {Limit.TotalMinutes} minutes");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
