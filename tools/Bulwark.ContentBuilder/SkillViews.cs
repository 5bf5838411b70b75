using System.Text;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Views;
using Newtonsoft.Json.Linq;

namespace Bulwark.ContentBuilder;

/// <summary>
/// Writes the skill views: the catalogue and one template per skill that is not coming soon. Each view is a
/// skeleton of simple shapes in its element's colour, sized to the skill's shape (1 = the shape), playing one
/// animation: the area grows in for <see cref="LeadIn"/> seconds, StartDamaging fires as it lands, EndDamaging when
/// the skill's damage duration has run, and the view fades out over <see cref="FadeOut"/> seconds.
/// </summary>
internal static class SkillViews
{
    public const string AnimationName = "cast";
    public const float LeadIn = 0.25f;
    public const float FadeOut = 0.35f;

    public static int Write(string content, string skillTablePath)
    {
        var folder = Path.Combine(content, SkillViewCatalogue.TemplateFolder);
        if (Directory.Exists(folder))
        {
            foreach (var stale in Directory.GetFiles(folder, "*.json")) File.Delete(stale);
        }
        Directory.CreateDirectory(folder);
        var ids = new List<ushort>();
        foreach (var row in JArray.Parse(File.ReadAllText(skillTablePath)))
        {
            if (row.Value<bool>("ComingSoon")) continue;
            var id = row.Value<ushort>("Id");
            var template = Template(id, Enum.Parse<ElementType>(row.Value<string>("Element")!), Enum.Parse<ShapeType>(row["Shape"]!.Value<string>("Type")!),
                row["Damaging"]!.Value<bool>("IsDot"), row["Damaging"]!.Value<float>("Duration"), row["Damaging"]!.Value<float>("Interval"));
            WriteText(Path.Combine(content, SkillViewCatalogue.TemplatePath(id)), SkillViewCatalogue.WriteTemplate(template));
            ids.Add(id);
        }
        WriteText(Path.Combine(content, SkillViewCatalogue.FileName), SkillViewCatalogue.WriteCatalogue(ids));
        return ids.Count;
    }

    /// <summary>The view of one skill; its events fit its damage window.</summary>
    public static SkillViewCatalogue.Template Template(ushort id, ElementType element, ShapeType shape, bool isDot, float damageDuration, float interval)
    {
        var start = LeadIn;
        var end = start + damageDuration;
        var length = end + FadeOut;
        var colour = Colour(element);
        var light = Lighter(colour);
        var (fill, edge) = shape switch
        {
            ShapeType.Circle => (PartShape.Circle, PartShape.Ring),
            ShapeType.Triangle => (PartShape.Triangle, PartShape.Triangle),
            _ => (PartShape.Box, PartShape.Frame),
        };
        var parts = new List<SkeletonPart>
        {
            new("area", fill, colour with { A = 150 }, new float2(1f, 1f)),
            new("edge", edge, light, new float2(1f, 1f)),
            // The skill's own footprint with its emblem (a fireball, a tornado ...), so the area says what it is.
            new("emblem", fill, Rgba.White, new float2(1f, 1f), string.Format(System.Globalization.CultureInfo.InvariantCulture, UISpriteKey.SPRITE_SKILL_DECAL, id)),
            new("burst", fill, Rgba.White, new float2(1f, 1f)),
        };
        var timelines = new List<PartTimeline>
        {
            new(0, [Key(0f, 0.3f, 0f), Key(start, 1f, 1f), Key(end, 1f, 1f), Key(length, 1.05f, 0f)]),
            new(1, [Key(0f, 0.3f, 0f), Key(start, 1f, 1f), Key(end, 1f, 1f), Key(length, 1.1f, 0f)]),
            new(2, [Key(0f, 0.3f, 0f), Key(start, 1f, 0.9f), Key(end, 1f, 0.9f), Key(length, 1.05f, 0f)]),
            new(3, [Key(0f, 0.2f, 0f), Key(start * 0.8f, 0.4f, 0f), Key(start, 0.6f, 0.9f), Key(start + 0.2f, 1f, 0f)]),
        };
        if (isDot)
        {
            // A damage-over-time area pulses once per interval while it hurts.
            parts.Add(new SkeletonPart("pulse", fill, light with { A = 160 }, new float2(1f, 1f)));
            var keys = new List<PartKey> { Key(0f, 0.4f, 0f), Key(start, 0.4f, 0f) };
            var step = MathF.Max(interval, 0.1f);
            for (var t = start; t + step <= end + 1e-4f; t += step) keys.AddRange([Key(t + 0.01f, 0.4f, 0.8f), Key(t + step, 0.95f, 0f)]);
            timelines.Add(new PartTimeline(parts.Count - 1, keys));
        }
        if (id is 311 or 312)
        {
            // The climbing skills trail a flame below them.
            parts.Insert(0, new SkeletonPart("trail", PartShape.Triangle, colour with { A = 200 }, new float2(0.45f, 0.8f)));
            for (var i = 0; i < timelines.Count; i++) timelines[i] = new PartTimeline(timelines[i].Part + 1, timelines[i].Keys);
            // Its base just under the area's edge, its tip pointing down.
            timelines.Insert(0, new PartTimeline(0, [Key(0f, 0f, 0f, -0.85f), Key(start, 0f, 0f, -0.85f), Key(start + 0.1f, 1f, 1f, -0.85f), Key(length, 1f, 0.6f, -0.85f)]));
        }
        var events = new EventTimeline([new AnimationEvent("StartDamaging", start), new AnimationEvent("EndDamaging", end)]);
        var clip = new AnimationClip(AnimationName, length, timelines, [events]);
        return new SkillViewCatalogue.Template(new SkeletonData("skill-" + id, parts, [clip]), AnimationName);
    }

    private static PartKey Key(float time, float scale, float alpha, float y = 0f) =>
        new(time, new float2(0f, y), new float2(scale, scale), y < 0f ? 180f : 0f, alpha);

    /// <summary>The element palette of the battle art.</summary>
    public static Rgba Colour(ElementType element) => element switch
    {
        ElementType.Water => new Rgba(70, 160, 255),
        ElementType.Fire => new Rgba(255, 110, 40),
        ElementType.Air => new Rgba(150, 235, 190),
        ElementType.Earth => new Rgba(196, 140, 72),
        ElementType.Light => new Rgba(255, 236, 130),
        ElementType.Dark => new Rgba(170, 90, 235),
        ElementType.Neutral => new Rgba(255, 210, 90),
        _ => new Rgba(255, 140, 60),
    };

    private static Rgba Lighter(Rgba c) => new((byte)((c.R + 255) / 2), (byte)((c.G + 255) / 2), (byte)((c.B + 255) / 2));

    private static void WriteText(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text.Replace("\r\n", "\n") + "\n", new UTF8Encoding(false));
    }
}
