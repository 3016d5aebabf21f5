using System.Diagnostics;

namespace Tarnwick.Desktop.Tests;

/// <summary>Runs the built <c>tarnwick</c> executable as a child process, as a player would start it.</summary>
internal static class TarnwickProcess
{
    /// <summary>The executable's own build output is copied beside the tests, so tarnwick.dll sits next to this assembly.</summary>
    public static string EntryAssembly
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "tarnwick.dll");
            Assert.True(File.Exists(path), $"tarnwick.dll is not in the test output folder {AppContext.BaseDirectory}");
            return path;
        }
    }

    public static (int ExitCode, string Output, string Error) Run(TimeSpan timeout, params string[] args)
    {
        using var process = Start(args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"tarnwick did not exit within {timeout.TotalSeconds} s");
        }

        // A child the game left behind could hold the pipes open; the output must still end.
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "tarnwick exited but did not finish within 30 s");
        Assert.True(Task.WaitAll([output, error], TimeSpan.FromSeconds(30)), "tarnwick's output did not end within 30 s of its exit");
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game without waiting; the caller must read its output, or the game blocks on a full pipe.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(EntryAssembly);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        return Process.Start(start)!;
    }

    /// <summary>Asks a running game to quit as Ctrl+C would, and waits for it (killing it after 30 s).</summary>
    public static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            using var kill = Process.Start("kill", ["-INT", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            Assert.True(kill.WaitForExit(TimeSpan.FromSeconds(30)), "kill -INT did not finish within 30 s");
        }

        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill(entireProcessTree: true);
        }

        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "tarnwick did not exit within 30 s of being killed");
    }
}
