/*
 * Tests the engine's log: what EngineLog builds, when buffered events reach its sinks and what the
 * in-memory sinks keep. An event written to the logger waits in a buffer until a flush passes it
 * on, and the runtime performs that flush as part of its tick. The tests therefore write, check
 * that nothing has arrived, flush or tick, and check again. Each test that touches the disk works
 * in its own TestRoot, which must outlive the log writing into it.
 */
using Bulwark.Engine.Logging;
using Serilog.Events;

namespace Bulwark.Engine.Tests.Logging;

public class EngineLogTests
{
    [Fact]
    public void The_file_sink_writes_runtime_log_under_Logs_once_flushed()
    {
        using var root = new TestRoot();
        var capture = new CaptureSink();
        using (var log = EngineLog.Create(root.DataRoot, console: false, file: true, extra: capture))
        {
            log.Logger.Information("hello {Who}", "world");
            Assert.Equal(1, log.Buffer!.PendingCount);
            Assert.Empty(capture.Events); // held until the frame's flush
            log.Flush();
            Assert.Equal(0, log.Buffer.PendingCount);
            var e = Assert.Single(capture.Events);
            Assert.Equal(LogEventLevel.Information, e.Level);
            Assert.Equal("hello world", e.Text);
            var path = EngineLog.FilePath(root.DataRoot);
            Assert.Equal(Path.Combine(root.DataRoot, "Logs", "runtime.log"), path);
            Assert.Contains("hello world", ReadShared(path));
        }
    }

    [Fact]
    public void The_runtime_flushes_its_own_log_once_per_frame()
    {
        using var root = new TestRoot();
        var runtime = new EngineRuntime(new EngineOptions
        {
            DataRoot = root.DataRoot,
            ContentRoot = root.ContentRoot,
            LogToConsole = false,
        });
        try
        {
            var path = EngineLog.FilePath(root.DataRoot);
            runtime.Tick(0.01f);
            runtime.Log.Warning("written during frame {Frame}", 2);
            // The file may not exist before a flush has written to it, so a missing file counts as
            // empty text. The warning is written between two ticks, so only the second tick can
            // bring it to disk.
            var before = File.Exists(path) ? ReadShared(path) : "";
            Assert.DoesNotContain("written during frame", before);
            runtime.Tick(0.01f);
            Assert.Contains("written during frame 2", ReadShared(path));
        }
        finally
        {
            runtime.Quit();
        }
    }

    [Fact]
    public void The_engine_console_keeps_the_last_lines_as_bare_messages()
    {
        using var root = new TestRoot();
        using var log = EngineLog.Create(root.DataRoot, console: false, file: false);
        for (var i = 0; i < 600; i++) log.Logger.Information("line {N} of {What}", i, "test");
        log.Flush();
        var lines = log.Recent!.Lines;
        // 600 lines go in and 500 are kept, so the oldest 100 (0 to 99) drop out and the first one
        // left is number 100.
        Assert.Equal(500, lines.Count);
        Assert.Equal("line 100 of test", lines[0].Text);
        Assert.Equal(LogEventLevel.Information, lines[^1].Level);
    }

    [Fact]
    public void The_file_rolls_at_five_megabytes_keeping_fifteen_files()
    {
        // 5 * 1024 * 1024 = 5,242,880, so the megabytes here are binary ones.
        Assert.Equal(5_242_880, EngineLog.FileSizeLimitBytes);
        Assert.Equal(15, EngineLog.RetainedFileCountLimit);
        Assert.Equal("runtime.log", EngineLog.FileName);
        Assert.Equal("Logs", EngineLog.LogsFolderName);
    }

    [Fact]
    public void The_capture_sink_reads_levels_and_text()
    {
        var logger = EngineLog.CreateCapture(out var sink);
        logger.Error(new InvalidOperationException("x"), "failed {Count} times", 3);
        logger.Warning("careful");
        logger.Debug("detail");
        Assert.Equal(3, sink.Events.Count);
        Assert.Equal("failed 3 times", Assert.Single(sink.Errors).Text);
        Assert.Equal("careful", Assert.Single(sink.Warnings).Text);
        // The error and the warning count and the debug event does not, although the sink holds
        // all three.
        Assert.Equal(2, sink.AtLeast(LogEventLevel.Warning).Count);
        sink.Clear();
        Assert.Empty(sink.Events);
    }

    /// <summary>
    /// Opens the file with write and delete sharing, because the log still has it open for writing
    /// when the tests read it. A plain File.ReadAllText asks for read sharing only and can fail on
    /// Windows while a writer is active.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
