namespace Bulwark.Engine.Scenes;

/// <summary>A colour of four bytes, straight (not premultiplied) alpha; the host converts it to its own colour type.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);

    /// <summary>The same colour with its alpha scaled by <paramref name="alpha"/> (clamped to 0..1).</summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)MathF.Round(A * Math.Clamp(alpha, 0f, 1f)) };
}
