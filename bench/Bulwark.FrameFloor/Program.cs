using System.Globalization;

namespace Bulwark.FrameFloor;

/// <summary>
/// The frame benchmark's floor: a MonoGame window of the game's size that draws nothing (empty) or one scene's quads
/// (sketch), and writes each frame's time like the game's --frame-bench.
/// Usage: Bulwark.FrameFloor empty|SKETCH-FILE --out FILE [--after SECONDS] [--seconds SECONDS] [--shot FILE.png] [--canvas]
/// With --canvas the scene is drawn the game's way, through its mipmapped 1080 x 1920 canvas.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine("Usage: Bulwark.FrameFloor empty|SKETCH-FILE --out FILE [--after SECONDS] [--seconds SECONDS] [--shot FILE.png] [--canvas]");
            return 2;
        }
        string? output = null, shot = null;
        float after = 2f, seconds = 8f;
        var canvas = false;
        for (var i = 1; i < args.Length; i += 2)
        {
            if (args[i] == "--canvas")
            {
                canvas = true;
                i--;
                continue;
            }
            if (i + 1 >= args.Length)
            {
                Console.Error.WriteLine($"{args[i]} needs a value");
                return 2;
            }
            switch (args[i])
            {
                case "--out": output = args[i + 1]; break;
                case "--shot": shot = args[i + 1]; break;
                case "--after": after = float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"Unknown switch {args[i]}");
                    return 2;
            }
        }
        if (output is null)
        {
            Console.Error.WriteLine("--out is needed");
            return 2;
        }
        var sketch = args[0] == "empty" ? null : Sketch.Read(args[0]);
        using var floor = new FloorGame(sketch, output, after, seconds, shot, canvas);
        floor.Run();
        return 0;
    }
}
