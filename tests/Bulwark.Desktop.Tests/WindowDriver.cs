using System.Diagnostics;
using System.Globalization;

namespace Bulwark.Desktop.Tests;

/// <summary>One line of the game's widget map: a widget a tap can reach, where it is on the canvas.</summary>
public sealed record MapEntry(string Name, int X, int Y, int Width, int Height)
{
    public int CentreX => X + Width / 2;
    public int CentreY => Y + Height / 2;
}

/// <summary>
/// Plays the real game's window on a virtual screen as a player's mouse would (xdotool presses, moves and wheel
/// notches through the letterbox of the window), and reads the widget map the game keeps (--ui-map). A press is
/// timed by the game's own frames, which the map's first line counts ("# frame N T"), never by the clock: a loaded
/// machine draws a frame in a second as well as in a sixtieth.
/// </summary>
public sealed class WindowDriver(string display, string mapFile, Func<bool> exited)
{
    public WindowDriver(string display, string mapFile, Task running) : this(display, mapFile, () => running.IsCompleted) => _running = running;

    private readonly Task? _running;

    /// <summary>Waits until the map file holds what <paramref name="done"/> looks for; fails when the game exits (or, as
    /// a guard against a hang, after <see cref="GameProcess.HangGuard"/>).</summary>
    public async Task<List<MapEntry>> MapShows(Func<List<MapEntry>, bool> done, string? waitedFor = null)
    {
        var clock = Stopwatch.StartNew();
        var last = new List<MapEntry>();
        while (clock.Elapsed < GameProcess.HangGuard && !exited())
        {
            if (Read() is { } map)
            {
                last = map.Entries;
                if (done(last)) return last;
            }
            await Task.Delay(50);
        }
        if (_running is { IsCompleted: true }) await _running;
        Assert.Fail($"The map never showed {waitedFor ?? "what was waited for"}. Last map:\n" + string.Join("\n", last));
        return last;
    }

    /// <summary>Waits until the map names <paramref name="name"/> and gives its entry.</summary>
    public async Task<MapEntry> Named(string name) =>
        (await MapShows(m => m.Any(e => e.Name == name), name)).Last(e => e.Name == name);

    /// <summary>
    /// Waits until the game has begun <paramref name="frames"/> frames after this call, so that what was sent before
    /// it (a press, a key) has been read by a frame. The map's frame count is that of a frame that may have begun
    /// before this call; one written after it was read comes from a frame that ended after it, and the frames after
    /// that one began after it.
    /// </summary>
    public async Task FramesPass(int frames)
    {
        var before = await Frame(null);
        var first = await Frame(f => f != before);
        await Frame(f => f >= first + frames);
    }

    /// <summary>
    /// Waits until the game has drawn at least <paramref name="frames"/> frames more than the map now counts, and gives
    /// the frames and the frame time between the two frame lines. Both come from the game's own lines, so however late
    /// a read comes, the rate they make is that of the frames drawn.
    /// </summary>
    public async Task<(long Frames, double Seconds)> FramesDrawn(int frames)
    {
        var start = await FrameLine(null);
        var end = await FrameLine(f => f >= start.Frame + frames);
        return (end.Frame - start.Frame, end.Time - start.Time);
    }

    private async Task<long> Frame(Func<long, bool>? done) => (await FrameLine(done)).Frame;

    private async Task<(long Frame, double Time)> FrameLine(Func<long, bool>? done)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < GameProcess.HangGuard && !exited())
        {
            if (Read() is { } map && (done is null || done(map.Frame))) return (map.Frame, map.Time);
            await Task.Delay(20);
        }
        if (_running is { IsCompleted: true }) await _running;
        Assert.Fail("The game's frames stopped; the map's frame line reads " + (Read()?.Frame.ToString(CultureInfo.InvariantCulture) ?? "nothing"));
        return default;
    }

    /// <summary>The map as last written: its frame count, the frame time they counted and its entries; null before the
    /// game has written one.</summary>
    private (long Frame, double Time, List<MapEntry> Entries)? Read()
    {
        if (!File.Exists(mapFile)) return null;
        // The game replaces the file whole, so any read is a whole map.
        string[] lines;
        try { lines = File.ReadAllLines(mapFile); }
        catch (FileNotFoundException) { return null; }
        var frame = -1L;
        var time = 0d;
        var entries = new List<MapEntry>();
        foreach (var line in lines)
        {
            if (line.StartsWith("# frame ", StringComparison.Ordinal))
            {
                var parts = line.Split(' ');
                frame = long.Parse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture);
                time = double.Parse(parts[3], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
            }
            else if (line.Length > 0) entries.Add(Parse(line));
        }
        Assert.True(frame >= 0, "the map has no frame line:\n" + string.Join("\n", lines));
        return (frame, time, entries);
    }

    private static MapEntry Parse(string line)
    {
        var parts = line.Split(' ');
        Assert.True(parts.Length == 5, $"not NAME X Y W H: '{line}'");
        int N(int i) => int.Parse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return new MapEntry(parts[0], N(1), N(2), N(3), N(4));
    }

    /// <summary>
    /// A tap at the entry's centre: pressed and released by one xdotool run, so however slow the machine the game
    /// reads a press of one or two frames (a press that comes and goes between two frames is counted, and read as
    /// held in the next); then waits until a frame has read the release, so that what follows comes after the tap.
    /// </summary>
    public async Task Tap(MapEntry entry)
    {
        MoveTo(entry.CentreX, entry.CentreY);
        Xdotool("mousedown", "1", "mouseup", "1");
        // The frame after this one reads the press, the next one the release.
        await FramesPass(2);
    }

    /// <summary>A press held still at the entry's centre until the game has drawn <paramref name="frames"/> frames after
    /// it was read, then released; returns once a frame has read the release.</summary>
    public async Task Hold(MapEntry entry, int frames)
    {
        MoveTo(entry.CentreX, entry.CentreY);
        Xdotool("mousedown", "1");
        await FramesPass(frames);
        Xdotool("mouseup", "1");
        await FramesPass(1);
    }

    /// <summary>Presses at canvas (x, y), moves by <paramref name="dy"/> canvas pixels in <paramref name="steps"/> moves a
    /// tenth of a second apart with the button held (only where it goes counts, not how fast), and releases there;
    /// returns once a frame has read the release.</summary>
    public async Task Drag(int x, int y, int dy, int steps = 10)
    {
        MoveTo(x, y);
        Xdotool("mousedown", "1");
        for (var i = 1; i <= steps; i++)
        {
            Thread.Sleep(100);
            MoveTo(x, y + dy * i / steps);
        }
        Thread.Sleep(100);
        Xdotool("mouseup", "1");
        await FramesPass(1);
    }

    /// <summary>Turns the wheel at canvas (x, y): <paramref name="notches"/> towards the player (down a list) when positive, away when negative.</summary>
    public async Task Wheel(int x, int y, int notches)
    {
        MoveTo(x, y);
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            Xdotool("click", notches > 0 ? "5" : "4");
            Thread.Sleep(40);
        }
        await FramesPass(1);
    }

    /// <summary>
    /// Presses the entry's centre and moves, with the button held, to canvas (x, y) in <paramref name="steps"/> moves,
    /// each read by a frame of the game before the next; the button stays down until <see cref="Release"/>.
    /// </summary>
    public async Task PressAndMove(MapEntry entry, int x, int y, int steps = 8)
    {
        MoveTo(entry.CentreX, entry.CentreY);
        Xdotool("mousedown", "1");
        await FramesPass(1);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(entry.CentreX + (x - entry.CentreX) * i / steps, entry.CentreY + (y - entry.CentreY) * i / steps);
            await FramesPass(1);
        }
    }

    /// <summary>Lets the held button go where the pointer is; returns once a frame has read it.</summary>
    public async Task Release()
    {
        Xdotool("mouseup", "1");
        await FramesPass(1);
    }

    public void Key(string key) => Xdotool("key", key);

    /// <summary>Moves the pointer to canvas (x, y) through the letterbox of the game's window.</summary>
    public void MoveTo(int x, int y)
    {
        var (sx, sy) = ScreenPoint(x, y);
        Xdotool("mousemove", sx.ToString(CultureInfo.InvariantCulture), sy.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The screen pixel of canvas (x, y), through the letterbox of the game's window.</summary>
    public (int X, int Y) ScreenPoint(int x, int y)
    {
        var geometry = Xdotool("search", "--onlyvisible", "--name", "Bulwark", "getwindowgeometry", "--shell").Split('\n')
            .Select(l => l.Split('=')).Where(p => p.Length == 2).GroupBy(p => p[0]).ToDictionary(g => g.Key, g => int.Parse(g.First()[1], CultureInfo.InvariantCulture));
        var (wx, wy, ww, wh) = (geometry["X"], geometry["Y"], geometry["WIDTH"], geometry["HEIGHT"]);
        var scale = Math.Min(ww / 1080.0, wh / 1920.0);
        return ((int)(wx + (ww - 1080 * scale) / 2 + x * scale), (int)(wy + (wh - 1920 * scale) / 2 + y * scale));
    }

    /// <summary>The whole virtual screen as it is drawn now, as a PNG file.</summary>
    public void Capture(string path)
    {
        var start = new ProcessStartInfo("import", ["-window", "root", path]) { UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using var import = Process.Start(start) ?? throw new InvalidOperationException("import (ImageMagick) did not start");
        import.WaitForExit();
        Assert.True(import.ExitCode == 0 && File.Exists(path), "import could not capture the screen");
    }

    private string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        using var xdotool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        Assert.True(xdotool.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed");
        return output;
    }
}
