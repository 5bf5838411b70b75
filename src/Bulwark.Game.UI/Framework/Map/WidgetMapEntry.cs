using Microsoft.Xna.Framework;

namespace Bulwark.UI.Framework.Map;

/// <summary>One widget a tap can reach: its name and where it is on the canvas.</summary>
public readonly record struct WidgetMapEntry(string Name, Rectangle Bounds)
{
    public override string ToString() => $"{Name} {Bounds.X} {Bounds.Y} {Bounds.Width} {Bounds.Height}";
}
