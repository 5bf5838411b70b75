using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Bulwark.Desktop.Tests;

/// <summary>Runs the real game executable that the build put beside the tests.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Bulwark.dll");

    /// <summary>
    /// How long a run of the game, or a wait on what it shows, may take before the test calls it hung. Only a guard:
    /// each wait ends as soon as its condition holds, and a loaded machine (a load of 100 and more, a software
    /// renderer) takes many times as long as a quiet one.
    /// </summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(10);

    /// <summary>The game while it runs, for a test that acts on it before it exits.</summary>
    public sealed class Running
    {
        private readonly Process _process;
        private readonly StringBuilder _output;

        internal Running(Process process, StringBuilder output)
        {
            _process = process;
            _output = output;
        }

        public string Output
        {
            get { lock (_output) return _output.ToString(); }
        }

        public bool HasExited => _process.HasExited;

        /// <summary>Waits until the output holds <paramref name="text"/>; false when the game exited or the time ran out first.</summary>
        public async Task<bool> WaitForOutputAsync(string text, TimeSpan? timeout = null)
        {
            var limit = timeout ?? HangGuard;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < limit)
            {
                if (Output.Contains(text, StringComparison.Ordinal)) return true;
                if (_process.HasExited) return false;
                await Task.Delay(50);
            }
            return false;
        }

        /// <summary>Sends a POSIX signal (such as 15 for SIGTERM) to the game.</summary>
        public void Signal(int signal)
        {
            if (Kill(_process.Id, signal) != 0) throw new InvalidOperationException($"Signal {signal} could not be sent: error {Marshal.GetLastPInvokeError()}");
        }

        [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
        private static extern int Kill(int pid, int signal);
    }

    /// <summary>The signals a game started with <c>defaultSignals</c> gets at their default dispositions.</summary>
    public const string DefaultSignals = "HUP,INT,QUIT";

    /// <param name="defaultSignals">
    /// Starts the game with <see cref="DefaultSignals"/> as the system sets them, not as this run inherited them: a
    /// run started in the background or under nohup ignores them, and so would every game it starts.
    /// </param>
    public static async Task<Result> RunAsync(IEnumerable<string> args, string? display, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null, string? gameDll = null,
        CancellationToken stop = default, Func<Running, Task>? whileRunning = null, bool defaultSignals = false)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        // env replaces itself with the game, so the process started is the game's own.
        var start = new ProcessStartInfo(defaultSignals ? "env" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (defaultSignals)
        {
            start.ArgumentList.Add("--default-signal=" + DefaultSignals);
            start.ArgumentList.Add(dotnet);
        }
        start.ArgumentList.Add(gameDll ?? GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        if (environment is not null)
            foreach (var (name, value) in environment) start.Environment[name] = value;

        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        using var cts = CancellationTokenSource.CreateLinkedTokenSource(stop);
        cts.CancelAfter(timeout);
        try
        {
            if (whileRunning is not null)
            {
                try
                {
                    await whileRunning(new Running(process, output)).WaitAsync(cts.Token);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    // A test that failed while the game ran leaves no game behind.
                    process.Kill(entireProcessTree: true);
                    await process.WaitForExitAsync();
                    throw;
                }
            }
            await process.WaitForExitAsync(cts.Token);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // The test has seen what it waited for: the game is stopped, not timed out.
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            lock (output) throw new TimeoutException($"The game did not exit within {timeout.TotalSeconds} s. Output:\n{output}");
        }
        // The asynchronous readers may still hold the last lines.
        process.WaitForExit();
        lock (output) return new Result(process.ExitCode, output.ToString());
    }
}
