/*
 * Tests how web addresses are handed to an external opener program, and which opener the runtime
 * uses. Small shell scripts written to the test's folder take the place of the desktop's program,
 * so a test can see the arguments passed and choose the exit code. Failures are expected as a
 * false answer with one logged warning, not as an exception. The log is captured in memory for
 * every test, and the tests that run scripts return early on Windows.
 */
using Bulwark.Engine.Logging;
using Bulwark.Engine.Platform;
using Serilog.Events;

namespace Bulwark.Engine.Tests.Platform;

public sealed class DesktopUrlOpenerTests : IDisposable
{
    private readonly TestRoot _root = new();
    private readonly CaptureSink _log;
    private readonly Serilog.ILogger _logger;

    public DesktopUrlOpenerTests() => _logger = EngineLog.CreateCapture(out _log);

    public void Dispose() => _root.Dispose();

    /// <summary>A stand-in opener program: a shell script with <paramref name="body"/>.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private string Script(string body)
    {
        // The random part of the name keeps scripts apart when one folder holds several.
        var path = Path.Combine(_root.Root, "opener-" + Guid.NewGuid().ToString("N") + ".sh");
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        // The opener starts the file itself as a program, which needs the execute permission as
        // well as the #!/bin/sh line.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Fact]
    public void The_runtime_opens_addresses_with_the_desktop_handler_unless_its_options_give_another()
    {
        using (var engine = new TestEngine()) Assert.IsType<DesktopUrlOpener>(engine.Runtime.UrlOpener);
        var given = new DesktopUrlOpener(_logger, "true");
        using var runtime = new EngineRuntime(new EngineOptions { DataRoot = _root.DataRoot, ContentRoot = _root.ContentRoot, Headless = true, Logger = _logger, UrlOpener = given });
        Assert.Same(given, runtime.UrlOpener);
    }

    [Fact]
    public async Task The_address_is_the_one_argument_of_the_opener_program()
    {
        if (OperatingSystem.IsWindows()) return;
        var seen = Path.Combine(_root.Root, "seen.txt");
        // The script writes its argument count and its first argument on separate lines. A URL
        // split in two, or an extra option, would change the count from 1.
        var opener = new DesktopUrlOpener(_logger, Script($"printf '%s\\n' \"$#\" \"$1\" > '{seen}'"));
        // Characters a shell would act on stay inside the one argument.
        var address = new Uri("https://bulwark.example/store/app?id=1&x=$(touch%20no);echo");

        Assert.True(await opener.OpenAsync(address));

        Assert.Equal(["1", address.AbsoluteUri], File.ReadAllLines(seen));
        Assert.Empty(_log.AtLeast(LogEventLevel.Warning));
    }

    [Theory]
    [InlineData("missing", "https://bulwark.example/store", "could not be started")]
    [InlineData("exit 3", "https://bulwark.example/store", "exited with 3")]
    [InlineData("exit 0", "file:///etc/passwd", "only web addresses are opened")]
    public async Task An_address_that_cannot_be_opened_is_logged_and_answers_false(string program, string address, string reason)
    {
        if (OperatingSystem.IsWindows()) return;
        // "missing" is a marker and not a script body: it selects a path where no file was
        // created, so that starting the program fails. The last case uses a script that would
        // succeed, which shows that the file address is refused for its scheme.
        var path = program == "missing" ? Path.Combine(_root.Root, "no-such-opener") : Script(program);
        var opener = new DesktopUrlOpener(_logger, path);

        Assert.False(await opener.OpenAsync(new Uri(address)));

        var warning = Assert.Single(_log.AtLeast(LogEventLevel.Warning));
        Assert.Contains(address, warning.Text);
        Assert.Contains(reason, warning.Text);
    }
}
