using System.Numerics;
using Bulwark.Engine.Tasks;

namespace Bulwark.UI.Framework.Controls;

/// <summary>
/// A floating element that follows the pointer while dragged and, when released, slides (a quarter second of real
/// time, linear) to the nearest edge of the usable area, fully inside it. It remembers its resting place relative to
/// the area's size. Positions are anchored positions measured from the canvas centre, y up.
/// </summary>
public sealed class DraggableControl
{
    private readonly FrameLoop _frames;
    private Vector2 _beginOffset;
    private CancellationTokenSource? _moveToPosTask;

    /// <param name="canvasSize">The canvas area the element moves in.</param>
    /// <param name="size">The element's size.</param>
    /// <param name="initialPosition">Its anchored position in the template.</param>
    public DraggableControl(FrameLoop frames, Vector2 canvasSize, Vector2 size, Vector2 initialPosition, bool avoidsScreenCutout = false)
    {
        _frames = frames;
        CanvasSize = canvasSize;
        HalfSize = size * 0.5f;
        AnchoredPosition = initialPosition;
        AvoidsScreenCutout = avoidsScreenCutout;
        NormalizedPosition = initialPosition != Vector2.Zero
            ? (initialPosition.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(initialPosition))
            : new Vector2(0.5f, 0f);
    }

    public Vector2 CanvasSize { get; }

    public Vector2 HalfSize { get; }

    public bool AvoidsScreenCutout { get; }

    /// <summary>The screen's pixel size and safe rectangle (x, y, width, height), for the cut-out option.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    public (float X, float Y, float Width, float Height) SafeArea { get; set; } = (0, 0, 1080, 1920);

    public Vector2 AnchoredPosition { get; private set; }

    public Vector2 NormalizedPosition { get; private set; }

    public bool IsSliding => _moveToPosTask is not null;

    /// <summary>Puts the element at its remembered place at once.</summary>
    public void Show() => UpdatePosition(true);

    /// <summary>The pointer went down on the element at a canvas point (null when it could not be converted).</summary>
    public void BeginDrag(Vector2? canvasPoint)
    {
        _beginOffset = canvasPoint ?? Vector2.Zero;
        StopSlide();
    }

    public void Drag(Vector2? canvasPoint)
    {
        if (canvasPoint is not { } point) return;
        AnchoredPosition += point - _beginOffset;
        _beginOffset = point;
    }

    public void EndDrag() => UpdatePosition(false);

    public void UpdatePosition(bool immediately)
    {
        var (width, height) = (CanvasSize.X, CanvasSize.Y);
        float w = width, h = height, x0 = 0, y0 = 0;
        if (AvoidsScreenCutout)
        {
            w = width * SafeArea.Width / ScreenSize.X;
            h = height * SafeArea.Height / ScreenSize.Y;
            x0 = width * SafeArea.X / ScreenSize.X;
            y0 = height * SafeArea.Y / ScreenSize.Y;
        }
        var p = immediately
            ? new Vector2(width / 2 + NormalizedPosition.X * w, height / 2 + NormalizedPosition.Y * h)
            : new Vector2(width / 2 + AnchoredPosition.X - x0, height / 2 + AnchoredPosition.Y - y0);
        float left = p.X, right = w - p.X, bottom = p.Y, top = h - p.Y;
        float x, y;
        if (MathF.Min(left, right) < MathF.Min(bottom, top))
        {
            x = left < right ? HalfSize.X : w - HalfSize.X;
            y = Math.Clamp(p.Y, HalfSize.Y, h - HalfSize.Y);
        }
        else
        {
            y = bottom < top ? HalfSize.Y : h - HalfSize.Y;
            x = Math.Clamp(p.X, HalfSize.X, w - HalfSize.X);
        }
        x -= width / 2;
        y -= height / 2;
        NormalizedPosition = new Vector2(x / w, y / h);
        StopSlide();
        var target = new Vector2(x + x0, y + y0);
        if (immediately) AnchoredPosition = target;
        else _ = Slide(target);
    }

    private void StopSlide()
    {
        _moveToPosTask?.Cancel();
        _moveToPosTask = null;
    }

    private async Task Slide(Vector2 target)
    {
        var cts = _moveToPosTask = new CancellationTokenSource();
        var start = AnchoredPosition;
        var t = 0f;
        try
        {
            while (t < 1f)
            {
                await _frames.NextFrame(cts.Token);
                t += 4f * _frames.Time.UnscaledDeltaTime;
                AnchoredPosition = Vector2.Lerp(start, target, MathF.Min(t, 1f));
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (_moveToPosTask == cts) _moveToPosTask = null;
    }
}
