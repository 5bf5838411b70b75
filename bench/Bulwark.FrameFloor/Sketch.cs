using System.Globalization;

namespace Bulwark.FrameFloor;

/// <summary>
/// One frame's quads as the game drew them into its 1080 x 1920 canvas (written by the game's --frame-bench): the
/// textures' sizes, and per quad its texture, the scissor rectangle that cut it, its corners with their texture
/// coordinates and its colour.
/// </summary>
public sealed class Sketch
{
    public const int CanvasWidth = 1080, CanvasHeight = 1920;

    public Dictionary<int, (int Width, int Height)> Textures { get; } = new();

    public List<Quad> Quads { get; } = new();

    public readonly record struct Corner(float X, float Y, float U, float V);

    public readonly record struct Quad(int Texture, int ScissorX, int ScissorY, int ScissorWidth, int ScissorHeight,
        Corner TopLeft, Corner TopRight, Corner BottomLeft, Corner BottomRight, uint Rgba);

    public static Sketch Read(string path)
    {
        var sketch = new Sketch();
        foreach (var line in File.ReadLines(path))
        {
            var f = line.Split(' ');
            if (f[0] == "t") sketch.Textures[Int(f[1])] = (Int(f[2]), Int(f[3]));
            else if (f[0] == "q")
            {
                Corner At(int i) => new(Float(f[i]), Float(f[i + 1]), Float(f[i + 2]), Float(f[i + 3]));
                sketch.Quads.Add(new Quad(Int(f[1]), Int(f[2]), Int(f[3]), Int(f[4]), Int(f[5]), At(6), At(10), At(14), At(18),
                    uint.Parse(f[22], NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
            }
        }
        return sketch;
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    private static float Float(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
