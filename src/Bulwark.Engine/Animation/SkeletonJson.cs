/*
 * Converts a skeleton between its data objects and a JSON tree, in both directions. Read works
 * from the inside out, building keys, then timelines, then clips, because each constructor takes
 * its finished children and checks them; Write walks the same nesting and emits the same property
 * names, so a change to one needs its match in the other. Small helpers decide what absent or
 * malformed fields become. No state is kept between calls.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;

namespace Bulwark.Engine.Animation;

/// <summary>
/// The JSON form of a skeleton: <c>{"name", "parts": [{"name", "shape", "colour": "#rrggbbaa", "size": [w, h]}],
/// "animations": [{"name", "duration", "parts": [{"part", "keys": [{"time", "offset", "scale", "rotation",
/// "alpha"}]}], "events": [{"events": [{"name", "time"}]}]}]}</c>. A key's missing fields take the rest pose.
/// </summary>
public static class SkeletonJson
{
    /// <summary>
    /// Absent optional fields fall back to defaults, while a timeline's part index and an
    /// animation's name have no fallback, so a tree lacking either makes the read throw.
    /// </summary>
    public static SkeletonData Read(JsonNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var name = node["name"]?.GetValue<string>() ?? "";
        var parts = new List<SkeletonPart>();
        foreach (var p in Array(node, "parts"))
        {
            // The shape must match an enum name including its case: "Ring" parses, "ring" throws,
            // and an absent shape is a circle.
            parts.Add(new SkeletonPart(
                p!["name"]?.GetValue<string>() ?? "",
                Enum.Parse<PartShape>(p["shape"]?.GetValue<string>() ?? nameof(PartShape.Circle)),
                Colour(p["colour"]?.GetValue<string>()),
                Vector(p["size"], new float2(1f, 1f)),
                p["picture"]?.GetValue<string>()));
        }
        var animations = new List<AnimationClip>();
        foreach (var a in Array(node, "animations"))
        {
            var timelines = new List<PartTimeline>();
            foreach (var t in Array(a!, "parts"))
            {
                var keys = new List<PartKey>();
                foreach (var k in Array(t!, "keys"))
                {
                    // An absent time reads as 0, so such a key after one at 0.5 is out of order
                    // and PartTimeline throws.
                    keys.Add(new PartKey(Number(k!["time"], 0f), Vector(k["offset"], new float2(0f, 0f)), Vector(k["scale"], new float2(1f, 1f)),
                        Number(k["rotation"], 0f), Number(k["alpha"], 1f)));
                }
                timelines.Add(new PartTimeline(t!["part"]!.GetValue<int>(), keys));
            }
            var events = new List<EventTimeline>();
            foreach (var e in Array(a!, "events"))
            {
                var list = new List<AnimationEvent>();
                foreach (var ev in Array(e!, "events")) list.Add(new AnimationEvent(ev!["name"]?.GetValue<string>() ?? "", Number(ev["time"], 0f)));
                events.Add(new EventTimeline(list));
            }
            animations.Add(new AnimationClip(a!["name"]!.GetValue<string>(), Number(a["duration"], 0f), timelines, events));
        }
        // Part indices are checked only here, against the full part list: with three parts, an
        // index of 3 throws.
        return new SkeletonData(name, parts, animations);
    }

    public static JsonObject Write(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var parts = new JsonArray();
        foreach (var p in data.Parts)
        {
            parts.Add(new JsonObject
            {
                ["name"] = p.Name,
                ["shape"] = p.Shape.ToString(),
                ["colour"] = $"#{p.Colour.R:x2}{p.Colour.G:x2}{p.Colour.B:x2}{p.Colour.A:x2}",
                ["size"] = Vector(p.Size),
            });
            // Written only when not empty, so an empty picture reads back as null.
            if (p.Picture is { Length: > 0 } picture) ((JsonObject)parts[^1]!)["picture"] = picture;
        }
        var animations = new JsonArray();
        foreach (var clip in data.Animations)
        {
            var timelines = new JsonArray();
            foreach (var t in clip.Parts)
            {
                var keys = new JsonArray();
                foreach (var k in t.Keys)
                {
                    keys.Add(new JsonObject
                    {
                        ["time"] = k.Time, ["offset"] = Vector(k.Offset), ["scale"] = Vector(k.Scale), ["rotation"] = k.Rotation, ["alpha"] = k.Alpha,
                    });
                }
                timelines.Add(new JsonObject { ["part"] = t.Part, ["keys"] = keys });
            }
            var events = new JsonArray();
            foreach (var e in clip.Events)
            {
                var list = new JsonArray();
                foreach (var ev in e.Events) list.Add(new JsonObject { ["name"] = ev.Name, ["time"] = ev.Time });
                events.Add(new JsonObject { ["events"] = list });
            }
            animations.Add(new JsonObject { ["name"] = clip.Name, ["duration"] = clip.Duration, ["parts"] = timelines, ["events"] = events });
        }
        return new JsonObject { ["name"] = data.Name, ["parts"] = parts, ["animations"] = animations };
    }

    /// <summary>
    /// An absent property or one that is not an array counts as empty, so callers loop without a
    /// check.
    /// </summary>
    private static IEnumerable<JsonNode?> Array(JsonNode node, string name) => node[name] as JsonArray ?? [];

    private static float Number(JsonNode? node, float fallback) => node is null ? fallback : node.GetValue<float>();

    /// <summary>
    /// Anything but an array of exactly two gives the fallback, so [1, 2, 3] does too; a pair
    /// holding a non-number throws.
    /// </summary>
    private static float2 Vector(JsonNode? node, float2 fallback) =>
        node is JsonArray { Count: 2 } a ? new float2(a[0]!.GetValue<float>(), a[1]!.GetValue<float>()) : fallback;

    /// <summary>
    /// Builds a new array per call, since a JSON node can have only one parent.
    /// </summary>
    private static JsonArray Vector(float2 v) => new(v.x, v.y);

    /// <summary>
    /// The leading # is optional and six digits mean opaque: "#ff8000" gives 255, 128, 0, 255, and
    /// "#ff800040" ends in alpha 64. No text gives white.
    /// </summary>
    private static Rgba Colour(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Rgba.White;
        var hex = text.TrimStart('#');
        if (hex.Length is not (6 or 8)) throw new FormatException($"A colour is #rrggbb or #rrggbbaa, not {text}.");
        byte At(int i) => byte.Parse(hex.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(At(0), At(2), At(4), hex.Length == 8 ? At(6) : (byte)255);
    }
}
