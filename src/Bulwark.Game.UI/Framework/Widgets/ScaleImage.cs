namespace Bulwark.UI.Framework.Widgets;

/// <summary>Sizes a picture to cover its parent while keeping its proportions (overflowing on one axis).</summary>
public static class ScaleImage
{
    /// <summary>The picture's size over a parent of <paramref name="parentWidth"/> x <paramref name="parentHeight"/>.</summary>
    public static (float Width, float Height) Cover(float parentWidth, float parentHeight, int width, int height)
    {
        var w = MathF.Abs(parentWidth);
        var h = MathF.Abs(parentHeight);
        var ratio = height / (float)width;
        return h / w > ratio ? (h * width / height, h) : (w, w * ratio);
    }
}
