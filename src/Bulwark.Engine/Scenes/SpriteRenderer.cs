using Bulwark.Engine.Mathematics;

namespace Bulwark.Engine.Scenes;

/// <summary>
/// What the host draws for a sprite object: a host-made sprite (an opaque handle), flipped horizontally when
/// <see cref="FlipX"/>, ordered by <see cref="SortingOrder"/> and then by the object's z. <see cref="Size"/> is the
/// drawn size in world units before the object's scale; <see cref="Fill"/> cuts the width from the left (a bar's fill).
/// </summary>
public sealed class SpriteRenderer : Component
{
    public object? Sprite { get; set; }

    public bool FlipX { get; set; }

    public int SortingOrder { get; set; }

    public float2 Size { get; set; } = new(1f, 1f);

    /// <summary>The point of the sprite placed at the object's position, in fractions of its size from the bottom left.</summary>
    public float2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The drawn part of the width, 0 to 1.</summary>
    public float Fill { get; set; } = 1f;

    public Rgba Colour { get; set; } = Rgba.White;
}
