using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.FrameFloor;

/// <summary>
/// A 540 x 960 window without vertical sync or a fixed step. Empty, it clears and presents; with a sketch, it draws the
/// sketch's quads at the window's scale with one sprite batch from one atlas: each texture the game drew from has a
/// cell of its size there (smaller if they do not all fit), filled with a stand-in pattern, and a quad takes the
/// same part of its cell as it took of its texture. What a scissor cut off a straight quad is cut here too.
/// </summary>
public sealed class FloorGame : Game
{
    public const int Width = 540, Height = 960, AtlasSize = 2048;

    private readonly GraphicsDeviceManager _graphics;
    private readonly Sketch? _sketch;
    private readonly string _output;
    private readonly float _after, _seconds;
    private string? _shot;
    private readonly bool _canvas;
    private RenderTarget2D? _target;
    private SpriteBatch? _batch;
    private Texture2D? _atlas;
    private Sprite[] _sprites = [];
    private readonly List<(double Ms, long Draws, long Sprites, long Binds)> _frames = new(8192);
    private long _start, _last, _measuringSince;

    private readonly record struct Sprite(Vector2 Position, Rectangle Source, Color Colour, float Rotation, Vector2 Scale, SpriteEffects Effects);

    /// <param name="canvas">Draw the game's way instead: the quads at the canvas's scale into a mipmapped 1080 x 1920
    /// render target, then that into the window; what this costs over the plain floor is the canvas's share.</param>
    public FloorGame(Sketch? sketch, string output, float after, float seconds, string? shot, bool canvas = false)
    {
        _canvas = canvas;
        _sketch = sketch;
        _output = output;
        _after = after;
        _seconds = seconds;
        _shot = shot;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        if (_sketch is not null) (_atlas, _sprites) = Build(GraphicsDevice, _sketch, _canvas ? 1f : (float)Width / Sketch.CanvasWidth);
        if (_canvas) _target = new RenderTarget2D(GraphicsDevice, Sketch.CanvasWidth, Sketch.CanvasHeight, true, SurfaceFormat.Color, DepthFormat.None);
        _start = Stopwatch.GetTimestamp();
    }

    protected override void Draw(GameTime gameTime)
    {
        var batch = _batch!;
        if (_target is not null) GraphicsDevice.SetRenderTarget(_target);
        GraphicsDevice.Clear(Color.Black);
        if (_atlas is not null)
        {
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            foreach (ref readonly var s in _sprites.AsSpan())
                batch.Draw(_atlas, s.Position, s.Source, s.Colour, s.Rotation, Vector2.Zero, s.Scale, s.Effects, 0f);
            batch.End();
        }
        if (_target is not null)
        {
            GraphicsDevice.SetRenderTarget(null);
            GraphicsDevice.Clear(Color.Black);
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
            batch.Draw(_target, new Rectangle(0, 0, Width, Height), Color.White);
            batch.End();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        var metrics = GraphicsDevice.Metrics;
        var now = Stopwatch.GetTimestamp();
        if (_shot is not null && Stopwatch.GetElapsedTime(_start, now).TotalSeconds >= _after)
        {
            SaveShot(_shot);
            _shot = null;
            // The frame that was saved is not measured.
            base.EndDraw();
            _last = Stopwatch.GetTimestamp();
            return;
        }
        base.EndDraw();
        now = Stopwatch.GetTimestamp();
        if (_measuringSince != 0)
        {
            _frames.Add((Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds, metrics.DrawCount, metrics.SpriteCount, metrics.TextureCount));
            if (Stopwatch.GetElapsedTime(_measuringSince, now).TotalSeconds >= _seconds)
            {
                Write();
                Exit();
            }
        }
        else if (Stopwatch.GetElapsedTime(_start, now).TotalSeconds >= _after) _measuringSince = now;
        _last = now;
    }

    private void Write()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# floor {(_sketch is null ? "empty" : _sprites.Length + " quads")}{(_canvas ? " through the canvas" : "")}\n");
        text.Append("ms\tdraw-calls\tsprites\ttexture-binds\n");
        foreach (var (ms, draws, sprites, binds) in _frames)
            text.Append(CultureInfo.InvariantCulture, $"{ms:0.###}\t{draws}\t{sprites}\t{binds}\n");
        File.WriteAllText(_output, text.ToString());
    }

    private void SaveShot(string path)
    {
        var pixels = new Color[Width * Height];
        GraphicsDevice.GetBackBufferData(pixels);
        for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        using var texture = new Texture2D(GraphicsDevice, Width, Height);
        texture.SetData(pixels);
        using var file = File.Create(path);
        texture.SaveAsPng(file, Width, Height);
    }

    /// <summary>The atlas and the quads as sprites of it, scaled by <paramref name="k"/> from the canvas.</summary>
    private static (Texture2D, Sprite[]) Build(GraphicsDevice device, Sketch sketch, float k)
    {
        var ids = sketch.Quads.Select(q => q.Texture).Distinct().ToList();
        var cells = Pack(ids.Select(id => sketch.Textures.GetValueOrDefault(id, (1, 1))).ToList());
        var pixels = new Color[AtlasSize * AtlasSize];
        for (var i = 0; i < ids.Count; i++) Fill(pixels, cells[i], ids[i]);
        var atlas = new Texture2D(device, AtlasSize, AtlasSize);
        atlas.SetData(pixels);
        var cellOf = ids.Select((id, i) => (id, cell: cells[i])).ToDictionary(p => p.id, p => p.cell);

        var sprites = new List<Sprite>(sketch.Quads.Count);
        foreach (var q in sketch.Quads)
        {
            var cell = cellOf[q.Texture];
            var (tl, tr, bl, br) = (q.TopLeft, q.TopRight, q.BottomLeft, q.BottomRight);
            var effects = (tl.U > tr.U ? SpriteEffects.FlipHorizontally : 0) | (tl.V > bl.V ? SpriteEffects.FlipVertically : 0);
            float u0 = Math.Min(tl.U, br.U), u1 = Math.Max(tl.U, br.U), v0 = Math.Min(tl.V, br.V), v1 = Math.Max(tl.V, br.V);
            var straight = MathF.Abs(tl.Y - tr.Y) < 0.01f && MathF.Abs(tl.X - bl.X) < 0.01f;
            if (straight && q.ScissorWidth > 0)
            {
                // Cut to the scissor, taking the same share off the texture coordinates.
                float x0 = tl.X, y0 = tl.Y, x1 = br.X, y1 = br.Y;
                float cx0 = Math.Max(x0, q.ScissorX), cy0 = Math.Max(y0, q.ScissorY);
                float cx1 = Math.Min(x1, q.ScissorX + q.ScissorWidth), cy1 = Math.Min(y1, q.ScissorY + q.ScissorHeight);
                if (cx1 <= cx0 || cy1 <= cy0) continue;
                var (du, dv) = ((u1 - u0) / Math.Max(x1 - x0, 1e-3f), (v1 - v0) / Math.Max(y1 - y0, 1e-3f));
                (u0, u1, v0, v1) = (u0 + (cx0 - x0) * du, u1 - (x1 - cx1) * du, v0 + (cy0 - y0) * dv, v1 - (y1 - cy1) * dv);
                tl = tl with { X = cx0, Y = cy0 };
                tr = tr with { X = cx1, Y = cy0 };
                bl = bl with { X = cx0, Y = cy1 };
            }
            var source = new Rectangle(cell.X + (int)(u0 * cell.Width), cell.Y + (int)(v0 * cell.Height),
                Math.Max(1, (int)MathF.Round((u1 - u0) * cell.Width)), Math.Max(1, (int)MathF.Round((v1 - v0) * cell.Height)));
            var across = new Vector2(tr.X - tl.X, tr.Y - tl.Y);
            var down = new Vector2(bl.X - tl.X, bl.Y - tl.Y);
            var colour = new Color((byte)(q.Rgba >> 24), (byte)(q.Rgba >> 16), (byte)(q.Rgba >> 8), (byte)q.Rgba);
            sprites.Add(new Sprite(new Vector2(tl.X, tl.Y) * k, source, colour, MathF.Atan2(across.Y, across.X),
                new Vector2(across.Length() * k / source.Width, down.Length() * k / source.Height), effects));
        }
        return (atlas, [.. sprites]);
    }

    /// <summary>Shelves of cells, tallest first, at one scale that fits them all into the atlas.</summary>
    private static Rectangle[] Pack(List<(int Width, int Height)> sizes)
    {
        for (var scale = 1f; ; scale *= 0.8f)
        {
            var cells = new Rectangle[sizes.Count];
            int x = 0, y = 0, shelf = 0;
            var fits = true;
            foreach (var i in Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height))
            {
                int w = Math.Clamp((int)(sizes[i].Width * scale), 1, AtlasSize), h = Math.Clamp((int)(sizes[i].Height * scale), 1, AtlasSize);
                if (x + w > AtlasSize) (x, y, shelf) = (0, y + shelf, 0);
                if (y + h > AtlasSize) { fits = false; break; }
                cells[i] = new Rectangle(x, y, w, h);
                x += w;
                shelf = Math.Max(shelf, h);
            }
            if (fits) return cells;
        }
    }

    /// <summary>A stand-in picture: a colour of the texture's own, in stripes, half see-through.</summary>
    private static void Fill(Color[] pixels, Rectangle cell, int id)
    {
        var hue = new Color((byte)(90 + id * 53 % 160), (byte)(90 + id * 97 % 160), (byte)(90 + id * 31 % 160));
        for (var y = cell.Top; y < cell.Bottom; y++)
        for (var x = cell.Left; x < cell.Right; x++)
            pixels[y * AtlasSize + x] = ((x + y) / 8 % 2 == 0 ? hue : hue * 0.6f) * 0.85f;
    }
}
