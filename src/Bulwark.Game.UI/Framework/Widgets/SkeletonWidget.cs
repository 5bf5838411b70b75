using Bulwark.Engine.Animation;
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// Draws a skeleton's parts at their poses, in list order: offsets and sizes in canvas units from the widget's centre
/// (y up), turned counter-clockwise by the part's rotation and faded by its alpha. A part is drawn as its picture,
/// tinted by its colour (a battle sheet shows its first frame); a part whose picture the theme lacks is drawn as a box
/// of its colour, unturned.
/// </summary>
public sealed class SkeletonWidget : Widget
{
    private readonly SkeletonData _data;
    private readonly Func<int, PartPose> _pose;
    private readonly Func<int, string?> _picture;
    private readonly SpriteSource? _sprites;

    /// <param name="pose">The pose of a part by its index.</param>
    /// <param name="picture">The sprite address a part is drawn with by its index; by default its own picture.</param>
    public SkeletonWidget(Theme theme, SkeletonData data, Func<int, PartPose> pose, Func<int, string?>? picture = null)
    {
        _data = data;
        _pose = pose;
        _picture = picture ?? (i => data.Parts[i].Picture);
        _sprites = theme.Sprites;
    }

    public override void InternalRender(RenderContext context)
    {
        var bounds = ActualBounds;
        var centre = new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f);
        for (var i = 0; i < _data.Parts.Count; i++)
        {
            var pose = _pose(i);
            if (pose.Alpha <= 0f) continue;
            var part = _data.Parts[i];
            var size = new Vector2(part.Size.x * pose.Scale.x, part.Size.y * pose.Scale.y);
            if (size.X < 1f || size.Y < 1f) continue;
            var colour = new Color(part.Colour.R, part.Colour.G, part.Colour.B) * (part.Colour.A / 255f * Math.Clamp(pose.Alpha, 0f, 1f));
            var at = centre + new Vector2(pose.Offset.x, -pose.Offset.y);
            if (_sprites?.Region(_picture(i)) is not { } region)
            {
                context.FillRectangle(new Rectangle((int)(at.X - size.X / 2f), (int)(at.Y - size.Y / 2f), (int)size.X, (int)size.Y), colour);
                continue;
            }
            var source = FirstFrame(region.Bounds);
            // Turned about its top-left corner, so that corner is placed where the turned centre ends up.
            var turn = -MathHelper.ToRadians(pose.Rotation);
            var (sin, cos) = MathF.SinCos(turn);
            var half = size / 2f;
            var corner = at - new Vector2(half.X * cos - half.Y * sin, half.X * sin + half.Y * cos);
            context.Draw(region.Texture, corner, source, colour, turn, new Vector2(size.X / source.Width, size.Y / source.Height), 0f);
        }
    }

    /// <summary>A sheet holds its frames side by side in square cells: the first one. A region of the sprites is
    /// always a whole picture, wherever it lies on its page.</summary>
    private static Rectangle FirstFrame(Rectangle bounds) =>
        bounds.Width > bounds.Height ? new Rectangle(bounds.X, bounds.Y, bounds.Height, bounds.Height) : bounds;
}
