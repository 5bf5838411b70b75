using Bulwark.Engine.Animation;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// One white texture per <see cref="PartShape"/>, made at start with smoothed edges, for the skill views' parts: the
/// renderer tints, scales and turns them. Outlines keep a fixed share of the shape's size as their width.
/// </summary>
public sealed class SkeletonShapes : IDisposable
{
    public const int Size = 128;

    private const float OutlineWidth = 0.1f;

    private readonly Texture2D[] _textures;

    public SkeletonShapes(GraphicsDevice device)
    {
        var shapes = Enum.GetValues<PartShape>();
        _textures = new Texture2D[shapes.Length];
        var pixels = new Color[Size * Size];
        foreach (var shape in shapes)
        {
            for (var y = 0; y < Size; y++)
                for (var x = 0; x < Size; x++)
                {
                    // Centre of the pixel in -1..1, y up.
                    var u = (x + 0.5f) / Size * 2f - 1f;
                    var v = 1f - (y + 0.5f) / Size * 2f;
                    pixels[y * Size + x] = Color.White * Coverage(shape, u, v);
                }
            var texture = new Texture2D(device, Size, Size);
            texture.SetData(pixels);
            _textures[(int)shape] = texture;
        }
    }

    public Texture2D this[PartShape shape] => _textures[(int)shape];

    /// <summary>How much of the point lies inside the shape, 0 to 1, softened over about one pixel.</summary>
    public static float Coverage(PartShape shape, float u, float v)
    {
        const float edge = 2f / Size;
        var distance = shape switch
        {
            // Signed distance to the edge, negative inside.
            PartShape.Circle => MathF.Sqrt(u * u + v * v) - 1f,
            PartShape.Ring => MathF.Abs(MathF.Sqrt(u * u + v * v) - (1f - OutlineWidth)) - OutlineWidth,
            PartShape.Box => MathF.Max(MathF.Abs(u), MathF.Abs(v)) - 1f,
            PartShape.Frame => MathF.Abs(MathF.Max(MathF.Abs(u), MathF.Abs(v)) - (1f - OutlineWidth)) - OutlineWidth,
            PartShape.Diamond => (MathF.Abs(u) + MathF.Abs(v) - 1f) * 0.7071f,
            // Tip at the top middle, base along the bottom.
            PartShape.Triangle => MathF.Max(-1f - v, (2f * MathF.Abs(u) + v - 1f) / 2.2361f),
            _ => 1f,
        };
        return Math.Clamp(0.5f - distance / edge, 0f, 1f);
    }

    public void Dispose()
    {
        foreach (var t in _textures) t.Dispose();
    }
}
