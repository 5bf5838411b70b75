using System.Globalization;
using System.Text;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Data.Database.Enums;

namespace Bulwark.ContentBuilder.Art;

/// <summary>
/// The battle's sheets as pictures: heroes and enemies are the figures the views show, posed frame by frame (an idle
/// bob, a walk's bounce and sway, an attack's wind-up, lunge and flash, a death's flash, fall and fade), with a dark rim
/// that keeps them readable on the field; bullets are glowing bolts in their hero's element colour with its emblem.
/// Frames lie side by side in one image per sheet.
/// </summary>
internal static class BattlePictures
{
    public const int HeroFrame = 128;
    public const int EnemyFrame = 96;
    public const int BossFrame = 160;
    public const int BulletFrame = 48;
    public const int FortressFrame = 64;

    /// <summary>An enemy figure's side and the height of its centre from the top, as fractions of its frame; the
    /// sheets' anchors put the hp bar just above it.</summary>
    public const float EnemySide = 0.84f;
    public const float EnemyCentre = 0.55f;

    public sealed record Sheet(string Address, string Kind, string Subject, string Look, int Frame, int Frames, Func<int, byte[]> Draw);

    public static IEnumerable<Sheet> Build(IEnumerable<SpriteSheetDescriptor> descriptors, ContentFacts facts)
    {
        var heroes = facts.Heroes.ToDictionary(h => h.Id);
        var enemies = facts.Enemies.ToDictionary(e => e.Id);
        foreach (var d in descriptors)
        {
            var address = SpriteSheetAddress.Of(d.EntityKind, d.Id, d.AnimationKind, d.SubId);
            var subject = d.Id.ToString(CultureInfo.InvariantCulture);
            switch (d.EntityKind)
            {
                case EntityKind.Hero:
                {
                    var emoji = UiPictures.Heroes[d.Id];
                    var picture = Figure(address, emoji, HeroFrame, 0.84f, 0.54f);
                    var kind = d.AnimationKind;
                    yield return new Sheet(address, "battle-hero", subject, emoji, HeroFrame, d.Frames, f => Painter.Render(picture, HeroPose(kind, f)));
                    break;
                }
                case EntityKind.Enemy:
                {
                    var emoji = UiPictures.Enemies[d.Id];
                    var boss = enemies.TryGetValue(d.Id, out var row) && row.Type != EnemyType.Normal;
                    var size = boss ? BossFrame : EnemyFrame;
                    var picture = Figure(address, emoji, size, EnemySide, EnemyCentre);
                    var kind = d.AnimationKind;
                    yield return new Sheet(address, "battle-enemy", subject, emoji, size, d.Frames, f => Painter.Render(picture, EnemyPose(kind, f)));
                    break;
                }
                case EntityKind.HeroBullet:
                {
                    var element = heroes.TryGetValue(d.Id, out var hero) ? hero.Element : ElementType.Neutral;
                    var strong = d.SubId != 0;
                    yield return new Sheet(address, "battle-bullet", subject + "-" + d.SubId, element.ToString(), BulletFrame, d.Frames,
                        _ => Painter.Render(Bolt(element.ToColorElement(), UiPictures.ElementEmblem(element), strong), BulletFrame, BulletFrame));
                    break;
                }
                case EntityKind.Fortress:
                    yield return new Sheet(address, "battle-fortress", subject, "wall", FortressFrame, d.Frames, _ => Painter.Render(Wall(), FortressFrame, FortressFrame));
                    break;
                case EntityKind.EnemyBullet:
                    yield return new Sheet(address, "battle-bullet", "enemy-" + subject, "enemy", BulletFrame, d.Frames,
                        _ => Painter.Render(Bolt(0xC03CFF, "spiked-ball", strong: false), BulletFrame, BulletFrame));
                    break;
            }
        }
    }

    private static Picture Figure(string address, string emoji, int size, float side, float centreY) =>
        new(address, "battle", emoji, size, Plate.None, 0, [new Layer(IconSet.Emoji + ":" + emoji, 0.5f, centreY, side)], Outline: true);

    private static Painter.Pose HeroPose(AnimationKind kind, int frame)
    {
        if (kind == AnimationKind.Attack)
        {
            // Crouch, then lunge up towards the field and flash as the shot leaves (the sheet fires at 0.9).
            float[] dy = [0f, 0.012f, 0.024f, 0.03f, 0.01f, -0.04f, -0.07f, -0.045f];
            float[] scale = [1f, 0.985f, 0.97f, 0.96f, 1f, 1.05f, 1.08f, 1.04f];
            float[] flash = [0f, 0f, 0f, 0f, 0f, 0.15f, 0.4f, 0.2f];
            var i = Math.Min(frame, dy.Length - 1);
            return new Painter.Pose(Dy: dy[i], ScaleX: 2f - scale[i], ScaleY: scale[i], Flash: flash[i]);
        }
        float[] bob = [0f, -0.018f, -0.03f, -0.018f];
        var b = bob[frame % bob.Length];
        return new Painter.Pose(Dy: b, ScaleY: 1f - b * 0.5f, ScaleX: 1f + b * 0.3f);
    }

    private static Painter.Pose EnemyPose(AnimationKind kind, int frame)
    {
        switch (kind)
        {
            case AnimationKind.Walk:
            {
                float[] dy = [0f, -0.035f, -0.055f, -0.035f, 0f, -0.012f];
                float[] turn = [-6f, -2f, 2f, 6f, 2f, -2f];
                var i = frame % dy.Length;
                return new Painter.Pose(Dy: dy[i], Rotate: turn[i]);
            }
            case AnimationKind.Attack:
            {
                // Rear back, then lunge down at the wall with a flash.
                float[] dy = [0f, -0.02f, -0.04f, -0.035f, 0.02f, 0.06f, 0.08f, 0.04f];
                float[] scale = [1f, 1f, 0.97f, 0.96f, 1.02f, 1.07f, 1.1f, 1.04f];
                float[] flash = [0f, 0f, 0f, 0f, 0.1f, 0.3f, 0.45f, 0.2f];
                var i = Math.Min(frame, dy.Length - 1);
                return new Painter.Pose(Dy: dy[i], ScaleX: scale[i], ScaleY: scale[i], Flash: flash[i]);
            }
            case AnimationKind.Dead:
            {
                // The last hit flashes, then the body topples, sinks and fades.
                float[] alpha = [1f, 0.85f, 0.6f, 0.35f, 0.12f];
                float[] turn = [0f, 12f, 30f, 52f, 75f];
                float[] squash = [1f, 0.92f, 0.8f, 0.66f, 0.5f];
                float[] flash = [0.75f, 0.35f, 0f, 0f, 0f];
                var i = Math.Min(frame, alpha.Length - 1);
                return new Painter.Pose(Rotate: turn[i], ScaleY: squash[i], Alpha: alpha[i], Flash: flash[i]);
            }
            default:
            {
                float[] bob = [0f, -0.015f, -0.025f, -0.015f];
                var b = bob[frame % bob.Length];
                return new Painter.Pose(Dy: b, ScaleY: 1f - b * 0.6f);
            }
        }
    }

    /// <summary>The fortress's wall: stone blocks with battlements and a gate. The battle stretches it across the field
    /// (about 17 times wider than high), so the joints are drawn narrow.</summary>
    private static string Wall()
    {
        const int s = FortressFrame;
        var b = new StringBuilder();
        void Rect(int x0, int y0, int x1, int y1, string colour) =>
            b.Append(CultureInfo.InvariantCulture, $"<rect x=\"{x0}\" y=\"{y0}\" width=\"{x1 - x0}\" height=\"{y1 - y0}\" fill=\"{colour}\"/>");
        const string stone = "#9696a5", dark = "#606070", door = "#463228";
        b.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{s}\" height=\"{s}\" viewBox=\"0 0 {s} {s}\" shape-rendering=\"crispEdges\">");
        Rect(0, 20, s, s, stone);
        for (var x = 0; x < s; x += 16) Rect(x, 10, x + 9, 20, stone);
        for (var y = 30; y < s; y += 11) Rect(0, y, s, Math.Min(s, y + 2), dark);
        for (var row = 0; row < 3; row++)
            for (var x = row % 2 * 4; x < s; x += 8) Rect(x, 20 + row * 11, x + 1, 30 + row * 11, dark);
        Rect(30, 44, 34, s, door);
        b.Append(CultureInfo.InvariantCulture, $"<ellipse cx=\"32\" cy=\"44\" rx=\"2\" ry=\"6\" fill=\"{door}\"/>");
        b.Append("</svg>");
        return b.ToString();
    }

    /// <summary>A bolt flying up its picture: a glowing head with the emblem, a fading tail below; an ability's bolt is
    /// larger and ringed.</summary>
    private static string Bolt(uint colour, string emblem, bool strong)
    {
        var s = BulletFrame;
        var light = Painter.Hex(Painter.Mix(colour, 0xFFFFFF, 0.6f));
        var c = Painter.Hex(colour);
        var head = strong ? 0.3f : 0.24f;
        var set = IconSet.Shipped(IconSet.GameIcons);
        var glyph = set.Body(emblem).Replace("currentColor", "#ffffff", StringComparison.Ordinal);
        var b = new StringBuilder();
        string F(float v) => MathF.Round(v, 3).ToString(CultureInfo.InvariantCulture);
        b.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{s}\" height=\"{s}\" viewBox=\"0 0 {s} {s}\">");
        b.Append(CultureInfo.InvariantCulture, $"<defs><radialGradient id=\"h\"><stop offset=\"0\" stop-color=\"{light}\"/><stop offset=\"0.55\" stop-color=\"{c}\"/><stop offset=\"1\" stop-color=\"{c}\" stop-opacity=\"0\"/></radialGradient>");
        b.Append(CultureInfo.InvariantCulture, $"<linearGradient id=\"t\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"{c}\" stop-opacity=\"0.9\"/><stop offset=\"1\" stop-color=\"{c}\" stop-opacity=\"0\"/></linearGradient></defs>");
        var cy = s * 0.36f;
        b.Append(CultureInfo.InvariantCulture, $"<path d=\"M{F(s * 0.5f - s * head * 0.8f)} {F(cy)} L{F(s * 0.5f)} {F(s * 0.98f)} L{F(s * 0.5f + s * head * 0.8f)} {F(cy)} Z\" fill=\"url(#t)\"/>");
        b.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{F(s / 2f)}\" cy=\"{F(cy)}\" r=\"{F(s * (head + 0.08f))}\" fill=\"url(#h)\"/>");
        b.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{F(s / 2f)}\" cy=\"{F(cy)}\" r=\"{F(s * head * 0.8f)}\" fill=\"{c}\" stroke=\"{light}\" stroke-width=\"{F(s * 0.04f)}\"/>");
        if (strong)
            b.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{F(s / 2f)}\" cy=\"{F(cy)}\" r=\"{F(s * (head + 0.06f))}\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"{F(s * 0.035f)}\"/>");
        var side = s * head * 1.1f;
        b.Append(CultureInfo.InvariantCulture, $"<g transform=\"translate({F(s / 2f - side / 2f)} {F(cy - side / 2f)}) scale({F(side / set.Size)})\">{glyph}</g>");
        b.Append("</svg>");
        return b.ToString();
    }
}
