using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop;

/// <summary>
/// Shrinks the canvas for a window smaller than it. Smooth sampling alone keeps every texel only down to half size;
/// below that the canvas is first halved, as often as needed, each halving an exact average of two by two texels. A
/// full mip chain did the same, but was made again every frame over the whole canvas, the largest cost of a frame
/// on a software renderer.
/// </summary>
public sealed class CanvasDownscale : IDisposable
{
    private readonly List<RenderTarget2D> _halves = new();

    /// <summary>How often a canvas drawn at <paramref name="scale"/> window pixels per texel is halved first, so that
    /// what is left to shrink is at least half.</summary>
    public static int Halvings(float scale)
    {
        var halvings = 0;
        // A little slack: a window of exactly half the canvas, after rounding, needs no halving.
        while (scale > 0f && scale < 0.499f && halvings < 8)
        {
            scale *= 2f;
            halvings++;
        }
        return halvings;
    }

    /// <summary>The canvas halved as often as drawing it into <paramref name="destination"/> needs; the canvas itself
    /// when it needs none. Leaves the render target unset, as the window's back buffer.</summary>
    public Texture2D Reduce(SpriteBatch batch, RenderTarget2D canvas, Rectangle destination)
    {
        var halvings = Halvings(MathF.Max((float)destination.Width / canvas.Width, (float)destination.Height / canvas.Height));
        Texture2D source = canvas;
        for (var i = 0; i < halvings; i++)
        {
            var half = Half(batch.GraphicsDevice, i, Math.Max(1, source.Width / 2), Math.Max(1, source.Height / 2));
            batch.GraphicsDevice.SetRenderTarget(half);
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
            batch.Draw(source, half.Bounds, Color.White);
            batch.End();
            source = half;
        }
        batch.GraphicsDevice.SetRenderTarget(null);
        return source;
    }

    private RenderTarget2D Half(GraphicsDevice device, int index, int width, int height)
    {
        if (index < _halves.Count && _halves[index].Width == width && _halves[index].Height == height) return _halves[index];
        // Every texel is drawn over, so the target need not be cleared when it is set.
        var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        if (index < _halves.Count)
        {
            _halves[index].Dispose();
            _halves[index] = target;
        }
        else _halves.Add(target);
        return target;
    }

    public void Dispose()
    {
        foreach (var half in _halves) half.Dispose();
        _halves.Clear();
    }
}
