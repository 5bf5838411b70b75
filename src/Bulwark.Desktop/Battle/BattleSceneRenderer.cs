using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Presentation;
using Bulwark.Data.Database;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Scenes;
using Bulwark.UI.Battle;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// Draws the battle's scene objects onto the canvas through the battle camera: the ground, then one sprite batch
/// per layer (entities by sorting order and depth, skill views, particles, hp-bar labels, numbers, hp bars). The draw
/// list and the generated frames are kept between frames, so a steady frame allocates nothing.
/// </summary>
public sealed class BattleSceneRenderer : IDisposable
{
    private const int MaxParticlesPerEmitter = 48;
    private const float TextBaseSize = 48f;

    private readonly BattleDrawList _list;
    private readonly BattleArt _art;
    private readonly SkeletonShapes _shapes;
    private readonly Texture2D _pixel;
    private readonly SpriteFontBase? _font;

    /// <param name="sheets">The picture of a sheet's address (<see cref="SpriteSheetAddress"/>), when the content has one.</param>
    public BattleSceneRenderer(GraphicsDevice device, Texture2D pixel, FontSystem? fonts, Func<string, Texture2D?>? sheets = null)
    {
        _art = new BattleArt(device, sheets);
        _shapes = new SkeletonShapes(device);
        _pixel = pixel;
        _font = fonts?.GetFont(TextBaseSize);
        _list = new BattleDrawList(textHeight: TextHeight);
    }

    /// <summary>The height <see cref="DrawText"/> centres a text on, at a glyph size in pixels.</summary>
    private float TextHeight(WorldText text, float pixels) =>
        _font is null || text.Text.Length == 0 ? pixels : _font.MeasureString(text.Text).Y * pixels / TextBaseSize;

    /// <summary>The canvas area the battle is drawn in, between the battle screen's HUD band and its slot bar.</summary>
    public CanvasRect Area => BattleScreenGeometry.BattleArea;

    /// <summary>The camera of the last frame drawn.</summary>
    public BattleCamera? Camera { get; private set; }

    /// <summary>Items drawn in the last frame.</summary>
    public int LastCount => _list.Count;

    public BattleArt Art => _art;

    /// <summary>Draws the battle when its grid exists and its scenes hold anything; false when there was nothing.</summary>
    public bool Draw(SpriteBatch batch)
    {
        if (WorldDatabase.GetWorldGridData() is not { } grid || BattleScreenGeometry.Camera() is not { } camera) return false;
        Camera = camera;
        _list.Clear();
        var pool = WorldSceneRuntime.PoolScene;
        foreach (var scene in WorldSceneRuntime.Scenes)
        {
            if (!scene.IsUnloaded && scene != pool) _list.AddScene(scene, camera);
        }
        if (_list.Count == 0) return false;
        _list.Sort();
        // Nothing of the fight spills under the HUD or the slots, not even an enemy thrown far up.
        var device = batch.GraphicsDevice;
        var scissor = device.ScissorRectangle;
        device.ScissorRectangle = new Rectangle((int)Area.X, (int)Area.Y, (int)Area.Width, (int)Area.Height);
        var items = _list.Items;
        // Under the world's map the plain ground would not show: a pass over the whole area saved.
        if (!GroundHidden(items)) DrawGround(batch, camera, grid.GridBoundary);
        var layer = (BattleLayer)255;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Layer != layer)
            {
                if (layer != (BattleLayer)255) batch.End();
                layer = item.Layer;
                // Particles are blended, not added: added over the bright ground every colour washes out to white,
                // and the effects are told apart by their colours.
                batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, Clipped);
            }
            if (item.Sprite is { } sprite) DrawSprite(batch, item, sprite);
            else if (item.Text is { } text) DrawText(batch, item, text);
            else if (item.Emitter is { } emitter) DrawEmitter(batch, item, emitter);
            else if (item.Skeleton is { } skeleton) DrawSkeleton(batch, item, skeleton);
        }
        batch.End();
        device.ScissorRectangle = scissor;
        return true;
    }

    private bool GroundHidden(ReadOnlySpan<BattleDrawItem> items)
    {
        foreach (ref readonly var item in items)
            if (item.Sprite is { Sprite: ArtKey key } && Covers(item, Area) && _art.IsOpaque(key.Key)) return true;
        return false;
    }

    /// <summary>Whether the item's sprite, as <see cref="DrawSprite"/> draws it, paints all of <paramref name="area"/>
    /// at full strength, given a picture without a see-through pixel: straight, whole and untinted in alpha.</summary>
    public static bool Covers(in BattleDrawItem item, CanvasRect area)
    {
        if (item.Sprite is not { } sprite || item.Rotation != 0f || sprite.Fill < 1f || sprite.Colour.A < 255) return false;
        var size = new Vector2(sprite.Size.x * item.Scale.x, sprite.Size.y * item.Scale.y);
        if (size.X <= 0f || size.Y <= 0f) return false;
        var left = item.Position.x - sprite.Pivot.x * size.X;
        var top = item.Position.y - (1f - sprite.Pivot.y) * size.Y;
        return left <= area.X && top <= area.Y && left + size.X >= area.X + area.Width && top + size.Y >= area.Y + area.Height;
    }

    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    /// <summary>The plain ground over the whole battle area, under the world's map when the screen shows one.</summary>
    private void DrawGround(SpriteBatch batch, in BattleCamera camera, Bulwark.Foundation.Boundary2D grid)
    {
        var rect = new Rectangle((int)Area.X, (int)Area.Y, (int)Area.Width, (int)Area.Height);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, Clipped);
        batch.Draw(_pixel, rect, new Color(34, 52, 44));
        // Lanes every four cells help the eye judge distance.
        for (var y = grid.LeftBottom.y; y < grid.RightTop.y; y += 8f)
        {
            var lane = camera.WorldToCanvas(new Engine.Mathematics.float2(grid.LeftBottom.x, y));
            batch.Draw(_pixel, new Rectangle(rect.X, (int)lane.y - (int)(4 * camera.PixelsPerUnit), rect.Width, (int)(4 * camera.PixelsPerUnit)), new Color(38, 60, 50));
        }
        batch.End();
    }

    private void DrawSprite(SpriteBatch batch, in BattleDrawItem item, SpriteRenderer sprite)
    {
        BattleArtFrame art;
        if (sprite.Sprite is SpriteFrameRef frame) art = _art.Frame(frame);
        else if (sprite.Sprite is ArtKey key) art = _art.Picture(key.Key);
        // A picture given as it is: the aiming decal takes its skill's footprint from the views' sprites.
        else if (sprite.Sprite is Texture2D given) art = new BattleArtFrame(given, given.Bounds);
        else if (item.Layer == BattleLayer.HpBars) art = new BattleArtFrame(_pixel, _pixel.Bounds);
        else return;
        var texture = art.Texture;
        var size = new Vector2(sprite.Size.x * item.Scale.x, sprite.Size.y * item.Scale.y);
        if (size.X <= 0f || size.Y <= 0f) return;
        var position = new Vector2(item.Position.x - sprite.Pivot.x * size.X, item.Position.y - (1f - sprite.Pivot.y) * size.Y);
        var colour = new Color(sprite.Colour.R, sprite.Colour.G, sprite.Colour.B, sprite.Colour.A);
        if (texture == _pixel)
        {
            // A bar: its dark back at full width, the fill cut from the left.
            batch.Draw(_pixel, new Rectangle((int)position.X - 2, (int)position.Y - 2, (int)size.X + 4, (int)size.Y + 4), new Color(16, 16, 20, 220));
            batch.Draw(_pixel, new Rectangle((int)position.X, (int)position.Y, (int)(size.X * Math.Clamp(sprite.Fill, 0f, 1f)), (int)size.Y), colour);
            return;
        }
        var full = art.Source;
        var source = new Rectangle(full.X, full.Y, (int)(full.Width * Math.Clamp(sprite.Fill, 0f, 1f)), full.Height);
        var scale = new Vector2(size.X / full.Width, size.Y / full.Height);
        // Turned about the pivot, which is where the object stands.
        var origin = new Vector2(sprite.Pivot.x * full.Width, (1f - sprite.Pivot.y) * full.Height);
        var effects = sprite.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
        batch.Draw(texture, new Vector2(item.Position.x, item.Position.y), source, colour, item.Rotation, origin, scale, effects, 0f);
    }

    private void DrawText(SpriteBatch batch, in BattleDrawItem item, WorldText text)
    {
        if (_font is null || text.Text.Length == 0 || text.Alpha <= 0f) return;
        var pixels = text.Size * item.Scale.y;
        if (pixels < 1f) return;
        var scale = new Vector2(pixels / TextBaseSize);
        var measure = _font.MeasureString(text.Text) * scale;
        var origin = new Vector2(item.Position.x - measure.X / 2f, item.Position.y - measure.Y / 2f);
        var colour = new Color(text.Colour.R, text.Colour.G, text.Colour.B) * (text.Colour.A / 255f * Math.Clamp(text.Alpha, 0f, 1f));
        // A dark outline keeps numbers readable over any sprite.
        var shadow = Color.Black * (colour.A / 255f * 0.8f);
        _font.DrawText(batch, text.Text, origin + new Vector2(3f, 3f), shadow, scale: scale);
        _font.DrawText(batch, text.Text, origin, colour, scale: scale);
    }

    /// <summary>Draws the emitter's particles as they stand at its time, which the battle advances on its own clock.</summary>
    private void DrawEmitter(SpriteBatch batch, in BattleDrawItem item, ParticleEmitter emitter)
    {
        var t = emitter.Time;
        var rate = MathF.Max(emitter.Rate, 0f);
        var emitting = emitter.Loop ? t : MathF.Min(t, emitter.Duration);
        // The opening particles all start at the activation; the steady ones follow one every 1 / rate seconds.
        var opening = Math.Max(emitter.Opening, 0);
        var emitted = opening + (int)(emitting * rate);
        // The oldest still alive: the opening ones while they live, then the steady ones of the last lifetime.
        var oldest = t <= emitter.Lifetime ? 0 : opening + (int)((t - emitter.Lifetime) * rate);
        var first = Math.Max(0, Math.Max(emitted - MaxParticlesPerEmitter, oldest));
        var unit = item.Scale.y;
        var reach = unit * emitter.Spread;
        var size = emitter.Size * unit;
        var colour = new Color(emitter.Colour.R, emitter.Colour.G, emitter.Colour.B);
        var dot = _art.Dot;
        if (!emitter.Loop && t < emitter.Duration && emitter.Duration > 0f)
        {
            // A one-shot effect opens with a flash at its centre that swells and fades over its duration.
            var k = t / emitter.Duration;
            var flash = size * (2.5f + 2.5f * k);
            batch.Draw(dot.Texture, new Rectangle((int)(item.Position.x - flash / 2f), (int)(item.Position.y - flash / 2f), (int)flash, (int)flash), dot.Source, colour * (1f - k));
        }
        // The particles are solid shapes (the soft dot, whose bright core is a fraction of its size, is lost at
        // 540 x 960); only the flash glows.
        var texture = _shapes[emitter.Shape];
        Rectangle? source = null;
        var origin = source is { } src ? new Vector2(src.Width / 2f, src.Height / 2f) : new Vector2(texture.Width / 2f, texture.Height / 2f);
        var texels = source?.Width ?? texture.Width;
        for (var i = first; i < emitted; i++)
        {
            var age = i < opening ? t : rate > 0f ? t - (i - opening) / rate : -1f;
            if (age < 0f || age > emitter.Lifetime) continue;
            var (offset, turn) = Place(emitter, i, age, t);
            var p = new Vector2(item.Position.x + offset.X * reach, item.Position.y - offset.Y * reach);
            var fade = emitter.Motion is ParticleMotion.Orbit or ParticleMotion.Pulse
                ? MathF.Min(1f, MathF.Min(age, emitter.Lifetime - age) * 6f)
                : 1f - age / emitter.Lifetime;
            var s = size * (0.5f + 0.5f * fade);
            if (s < 1f) continue;
            batch.Draw(texture, p, source, colour * fade, turn, origin, s / texels, SpriteEffects.None, 0f);
        }
    }

    /// <summary>Where particle <paramref name="i"/> stands at its age, in world units from the emitter (y up), and
    /// its turn on screen. A fixed hash per particle makes an effect play the same every time.</summary>
    private static (Vector2 offset, float turn) Place(ParticleEmitter emitter, int i, float age, float t)
    {
        var h = Hash(i);
        var h2 = Hash(i + 7919);
        var angle = h * MathF.Tau;
        var life = MathF.Max(emitter.Lifetime, 0.01f);
        var k = age / life;
        var speed = emitter.Speed;
        switch (emitter.Motion)
        {
            case ParticleMotion.Rise:
                // A little sway as it climbs.
                return (new Vector2((h - 0.5f) * 2.4f + MathF.Sin(age * 9f + angle) * 0.2f, speed * age), 0f);
            case ParticleMotion.Fall:
                return (new Vector2((h - 0.5f) * 2.6f, 2.4f - speed * age), age * 3f * (h2 - 0.5f));
            case ParticleMotion.Orbit:
            {
                // Round a point above the centre, as over a dazed head.
                var a = angle + t * speed;
                return (new Vector2(MathF.Cos(a) * 1.7f, 1.2f + MathF.Sin(a) * 0.5f), a);
            }
            case ParticleMotion.Inward:
            {
                var r = 2.6f * (1f - k);
                return (new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r), -angle);
            }
            case ParticleMotion.Sweep:
            {
                var d = MathHelper.ToRadians(emitter.Direction);
                var along = -1.8f + speed * age;
                var across = (h - 0.5f) * 2.4f;
                // The triangle's tip points the way it flies.
                return (new Vector2(MathF.Cos(d) * along - MathF.Sin(d) * across, MathF.Sin(d) * along + MathF.Cos(d) * across), MathHelper.PiOver2 - d);
            }
            case ParticleMotion.Pulse:
            {
                var r = 1.7f + 0.3f * MathF.Sin(t * speed * 2f);
                return (new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r), 0f);
            }
            default:
            {
                var distance = speed * age;
                return (new Vector2(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance), angle);
            }
        }
    }

    /// <summary>Each part of a skill view at its pose: offset and size in the view's units (the view's scale is the
    /// skill's area), turned counter-clockwise by its rotation, faded by its alpha.</summary>
    private void DrawSkeleton(SpriteBatch batch, in BattleDrawItem item, SkeletonAnimation skeleton)
    {
        if (skeleton.Data is not { } data) return;
        var poses = skeleton.Poses;
        for (var i = 0; i < poses.Length && i < data.Parts.Count; i++)
        {
            var pose = poses[i];
            if (pose.Alpha <= 0f) continue;
            var part = data.Parts[i];
            var size = new Vector2(part.Size.x * pose.Scale.x * item.Scale.x, part.Size.y * pose.Scale.y * item.Scale.y);
            if (size.X < 1f || size.Y < 1f) continue;
            var texture = part.Picture is { } picture && _art.Sheet(picture) is { } drawn ? drawn : _shapes[part.Shape];
            var at = new Vector2(item.Position.x + pose.Offset.x * item.Scale.x, item.Position.y - pose.Offset.y * item.Scale.y);
            var colour = new Color(part.Colour.R, part.Colour.G, part.Colour.B) * (part.Colour.A / 255f * Math.Clamp(pose.Alpha, 0f, 1f));
            batch.Draw(texture, at, null, colour, -MathHelper.ToRadians(pose.Rotation), new Vector2(texture.Width / 2f, texture.Height / 2f),
                new Vector2(size.X / texture.Width, size.Y / texture.Height), SpriteEffects.None, 0f);
        }
    }

    private static float Hash(int i)
    {
        var x = (uint)i * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    public void Dispose()
    {
        _art.Dispose();
        _shapes.Dispose();
    }
}
