namespace Bulwark.Engine.Scenes;

/// <summary>A text drawn at its object's place in the world, centred there; <see cref="Size"/> is the glyph
/// height in world units before the object's scale.</summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = string.Empty;

    public Rgba Colour { get; set; } = Rgba.White;

    public float Alpha { get; set; } = 1f;

    public float Size { get; set; } = 1f;

    public int SortingOrder { get; set; }
}
