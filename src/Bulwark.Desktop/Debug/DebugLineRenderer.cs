/*
 * Turns recorded debug commands into stretched copies of one pixel texture on the canvas.
 * DrawBattle finds the commands of the current world and hands them to Draw, which opens and
 * closes its own sprite batch and picks a helper by shape. Points are projected to canvas units
 * before a helper sees them, so the helpers work in canvas space alone. Outlines end up as calls
 * to Line, while filled shapes stretch the pixel directly. The size maths treats the texture as
 * one texel, because scale is used as size.
 */
using Bulwark.Battle.Debug;
using Bulwark.Battle.Presentation;
using Bulwark.Data.Database;
using Bulwark.Engine.Drawing;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Behaviours;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NVector3 = System.Numerics.Vector3;

namespace Bulwark.Desktop.Debug;

/// <summary>
/// Draws the battle's recorded debug shapes onto the canvas with the battle camera, after the battle scene: lines
/// as thin rotated quads of their width in window pixels, filled shapes as boxes and scanline strips.
/// </summary>
public sealed class DebugLineRenderer(Texture2D pixel)
{
    private const int CircleSegments = 32;

    /// <summary>The battle world's shapes of its latest frame, through the battle's camera; nothing before a battle grid exists.</summary>
    public void DrawBattle(SpriteBatch batch, BattleCamera? camera, float canvasPerWindowPixel)
    {
        if (DefaultEcsWorld.Value is not { IsCreated: true } world || camera is not { } at) return;
        Draw(batch, DebugDrawing.LatestFrame(world), at, canvasPerWindowPixel);
    }

    /// <param name="canvasPerWindowPixel">Canvas units per window pixel, so a width in pixels looks the same at any window size.</param>
    public void Draw(SpriteBatch batch, IReadOnlyList<DebugDrawCommand> commands, in BattleCamera camera, float canvasPerWindowPixel)
    {
        if (commands.Count == 0) return;
        // The batch must not be open already, since Begin throws then. Deferred mode keeps the
        // recorded order, so later commands cover earlier ones.
        batch.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.PointClamp);
        foreach (var c in commands)
        {
            var color = new Color(c.Color.X, c.Color.Y, c.Color.Z, c.Color.W);
            // Tested after conversion to bytes, so a faint alpha such as 0.001 also counts as
            // invisible.
            if (color.A == 0) continue;
            // Widths never fall below one canvas unit: 2 pixels at 1.5 units each give 3, but 0.5
            // pixels give 0.75 and are raised to 1.
            var width = Math.Max(1f, c.LineWidth * canvasPerWindowPixel);
            // A local function cannot capture an "in" parameter, so P works on this copy.
            var at = camera;
            Vector2 P(NVector3 p) => ToCanvas(at, p);
            var r = c.Radius * camera.PixelsPerUnit;
            switch (c.Shape)
            {
                case DebugShape.FilledBox:
                    // For boxes A is the centre and B the full size, so the corners lie half of B
                    // to either side.
                    FillRect(batch, P(c.A - c.B / 2f), P(c.A + c.B / 2f), color, width);
                    break;
                case DebugShape.WireBox:
                    WireRect(batch, P(c.A - c.B / 2f), P(c.A + c.B / 2f), color, width);
                    break;
                case DebugShape.FilledCircle:
                    FillCircle(batch, P(c.A), r, color);
                    break;
                case DebugShape.CircleOutline:
                case DebugShape.WireSphere:
                    Circle(batch, P(c.A), r, color, width);
                    break;
                case DebugShape.WireCapsule:
                    Capsule(batch, P(c.A), P(c.B), r, color, width);
                    break;
                case DebugShape.WireTriangle:
                    Line(batch, P(c.A), P(c.B), color, width);
                    Line(batch, P(c.B), P(c.C), color, width);
                    Line(batch, P(c.C), P(c.A), color, width);
                    break;
                case DebugShape.Line:
                    Line(batch, P(c.A), P(c.B), color, width);
                    break;
                case DebugShape.Arrow:
                    Arrow(batch, P(c.A), P(c.B), color, width);
                    break;
            }
        }
        batch.End();
    }

    private static Vector2 ToCanvas(in BattleCamera camera, NVector3 world)
    {
        // Depth is dropped here, which is why a wire sphere can share the circle's outline.
        var p = camera.WorldToCanvas(new float2(world.X, world.Y));
        return new Vector2(p.x, p.y);
    }

    private void Line(SpriteBatch batch, Vector2 a, Vector2 b, Color color, float width)
    {
        var d = b - a;
        var length = d.Length();
        // Too short to have a useful direction.
        if (length < 0.01f) return;
        // The origin at half height centres the width on the segment. From (0, 0) to (0, 10) the
        // pixel is stretched to 10 by width and turned a quarter circle.
        batch.Draw(pixel, a, null, color, MathF.Atan2(d.Y, d.X), new Vector2(0f, 0.5f), new Vector2(length, width), SpriteEffects.None, 0f);
    }

    private void FillRect(SpriteBatch batch, Vector2 a, Vector2 b, Color color, float minimum)
    {
        // The corners may come in any order, as the projection can swap top and bottom.
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        // A band of no height still shows as a line.
        batch.Draw(pixel, new Vector2(x, y), null, color, 0f, Vector2.Zero,
            new Vector2(Math.Max(minimum, Math.Abs(b.X - a.X)), Math.Max(minimum, Math.Abs(b.Y - a.Y))), SpriteEffects.None, 0f);
    }

    private void WireRect(SpriteBatch batch, Vector2 a, Vector2 b, Color color, float width)
    {
        // The two missing corners: for a (0, 0) and b (4, 2) they are (0, 2) and (4, 0), and a, c,
        // b, d goes round the edge.
        var c = new Vector2(a.X, b.Y);
        var d = new Vector2(b.X, a.Y);
        Line(batch, a, c, color, width);
        Line(batch, c, b, color, width);
        Line(batch, b, d, color, width);
        Line(batch, d, a, color, width);
    }

    private void FillCircle(SpriteBatch batch, Vector2 center, float radius, Color color)
    {
        const float step = 2f;
        // Strips two units high meet without overlapping, so a translucent fill stays even. Radius
        // 5 gives five strips; the first has its middle at -4 and so a half width of 3. The clamp
        // to zero covers a strip whose middle lies outside the circle, and a zero radius draws
        // nothing.
        for (var y = -radius; y < radius; y += step)
        {
            var half = MathF.Sqrt(Math.Max(0f, radius * radius - (y + step / 2f) * (y + step / 2f)));
            batch.Draw(pixel, new Vector2(center.X - half, center.Y + y), null, color, 0f, Vector2.Zero, new Vector2(2f * half, step), SpriteEffects.None, 0f);
        }
    }

    private void Circle(SpriteBatch batch, Vector2 center, float radius, Color color, float width)
    {
        var previous = center + new Vector2(radius, 0f);
        // Starts at the rightmost point; the last step reaches a full turn and closes the outline.
        for (var i = 1; i <= CircleSegments; i++)
        {
            var angle = MathF.Tau * i / CircleSegments;
            var next = center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Line(batch, previous, next, color, width);
            previous = next;
        }
    }

    private void Capsule(SpriteBatch batch, Vector2 a, Vector2 b, float radius, Color color, float width)
    {
        Circle(batch, a, radius, color, width);
        Circle(batch, b, radius, color, width);
        var d = b - a;
        // With both centres together there is no direction to normalize, and the circles already
        // show the shape.
        if (d.LengthSquared() < 0.0001f) return;
        var side = Vector2.Normalize(new Vector2(-d.Y, d.X)) * radius;
        Line(batch, a + side, b + side, color, width);
        Line(batch, a - side, b - side, color, width);
    }

    private void Arrow(SpriteBatch batch, Vector2 a, Vector2 b, Color color, float width)
    {
        Line(batch, a, b, color, width);
        var d = b - a;
        if (d.LengthSquared() < 0.0001f) return;
        // The head takes 35% of the shaft but at most 24 units: a shaft of 40 gets 14, one of 100
        // gets 24. Each wing spreads sideways by half that length.
        var back = Vector2.Normalize(-d) * Math.Min(d.Length() * 0.35f, 24f);
        var side = new Vector2(-back.Y, back.X) * 0.5f;
        Line(batch, b, b + back + side, color, width);
        Line(batch, b, b + back - side, color, width);
    }
}
