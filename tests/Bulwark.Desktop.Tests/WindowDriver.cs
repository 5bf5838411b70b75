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
/// notches through the letterbox of the window), and reads the widget map the game keeps (--ui-map).
/// </summary>
public sealed class WindowDriver(string display, string mapFile, Task running)
{
    /// <summary>Waits until the map file holds what <paramref name="done"/> looks for; fails when the game exits or the time runs out.</summary>
    public async Task<List<MapEntry>> MapShows(Func<List<MapEntry>, bool> done, int seconds = 120, string? waitedFor = null)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        var last = new List<MapEntry>();
        while (DateTime.UtcNow < until && !running.IsCompleted)
        {
            if (File.Exists(mapFile))
            {
                // The game replaces the file whole, so any read is a whole map.
                last = File.ReadAllLines(mapFile).Where(l => l.Length > 0).Select(Parse).ToList();
                if (done(last)) return last;
            }
            await Task.Delay(100);
        }
        if (running.IsCompleted) await running;
        Assert.Fail($"The map never showed {waitedFor ?? "what was waited for"}. Last map:\n" + string.Join("\n", last));
        return last;
    }

    /// <summary>Waits until the map names <paramref name="name"/> and gives its entry.</summary>
    public async Task<MapEntry> Named(string name, int seconds = 120) =>
        (await MapShows(m => m.Any(e => e.Name == name), seconds, name)).Last(e => e.Name == name);

    private static MapEntry Parse(string line)
    {
        var parts = line.Split(' ');
        Assert.True(parts.Length == 5, $"not NAME X Y W H: '{line}'");
        int N(int i) => int.Parse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return new MapEntry(parts[0], N(1), N(2), N(3), N(4));
    }

    /// <summary>A press and release at the entry's centre.</summary>
    public void Tap(MapEntry entry)
    {
        MoveTo(entry.CentreX, entry.CentreY);
        Xdotool("mousedown", "1");
        // Held over a few frames, as a finger would be.
        Thread.Sleep(200);
        Xdotool("mouseup", "1");
    }

    /// <summary>
    /// A press held still at the entry's centre for exactly <paramref name="seconds"/>: one xdotool run presses, sleeps and
    /// releases, so no process start lengthens the hold.
    /// </summary>
    public void Hold(MapEntry entry, double seconds)
    {
        MoveTo(entry.CentreX, entry.CentreY);
        Xdotool("mousedown", "1", "sleep", seconds.ToString(CultureInfo.InvariantCulture), "mouseup", "1");
    }

    /// <summary>Presses at canvas (x, y), moves by <paramref name="dy"/> canvas pixels in <paramref name="steps"/> moves a
    /// tenth of a second apart with the button held, and releases there.</summary>
    public void Drag(int x, int y, int dy, int steps = 10)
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
    }

    /// <summary>Turns the wheel at canvas (x, y): <paramref name="notches"/> towards the player (down a list) when positive, away when negative.</summary>
    public void Wheel(int x, int y, int notches)
    {
        MoveTo(x, y);
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            Xdotool("click", notches > 0 ? "5" : "4");
            Thread.Sleep(40);
        }
    }

    public void Key(string key) => Xdotool("key", key);

    /// <summary>Moves the pointer to canvas (x, y) through the letterbox of the game's window.</summary>
    public void MoveTo(int x, int y)
    {
        var geometry = Xdotool("search", "--onlyvisible", "--name", "Bulwark", "getwindowgeometry", "--shell").Split('\n')
            .Select(l => l.Split('=')).Where(p => p.Length == 2).GroupBy(p => p[0]).ToDictionary(g => g.Key, g => int.Parse(g.First()[1], CultureInfo.InvariantCulture));
        var (wx, wy, ww, wh) = (geometry["X"], geometry["Y"], geometry["WIDTH"], geometry["HEIGHT"]);
        var scale = Math.Min(ww / 1080.0, wh / 1920.0);
        var sx = wx + (ww - 1080 * scale) / 2 + x * scale;
        var sy = wy + (wh - 1920 * scale) / 2 + y * scale;
        Xdotool("mousemove", ((int)sx).ToString(CultureInfo.InvariantCulture), ((int)sy).ToString(CultureInfo.InvariantCulture));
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
