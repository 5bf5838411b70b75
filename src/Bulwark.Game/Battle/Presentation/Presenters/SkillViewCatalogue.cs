using System.Text.Json;
using System.Text.Json.Nodes;
using Bulwark.Battle.Authoring;
using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Animation;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>
/// The skill views of the content: a catalogue naming one template file per skill, and the template files, each a
/// skeleton with the animation it plays (and an optional custom duration). A template is made into a pool-scene
/// object carrying its <see cref="SkeletonAnimation"/> and a <see cref="SkeletalPresenter"/>.
/// </summary>
public static class SkillViewCatalogue
{
    public const string FileName = "battle/skill-views.json";
    public const string TemplateFolder = "battle/skill-views";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>One view template: the skeleton, the animation it starts with and an optional custom duration.</summary>
    public sealed record Template(SkeletonData Skeleton, string Animation, float? CustomDuration = null);

    /// <summary>The template file of one skill, relative to the content root.</summary>
    public static string TemplatePath(ushort skillId) => TemplateFolder + "/" + skillId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".json";

    public static EntityResourceId KeyOf(ushort skillId) => new(EntityKind.Skill, skillId, AnimationKind.Idle, 0, 0);

    public static string WriteCatalogue(IEnumerable<ushort> skillIds)
    {
        var sheets = new JsonArray();
        foreach (var id in skillIds) sheets.Add(new JsonObject { ["id"] = new JsonObject { ["entityKind"] = nameof(EntityKind.Skill), ["id"] = id }, ["assetRef"] = TemplatePath(id) });
        var catalogue = new JsonObject { ["sheetAssets"] = new JsonArray(new JsonObject { ["sheets"] = sheets }) };
        return catalogue.ToJsonString(Indented);
    }

    public static string WriteTemplate(Template template)
    {
        var node = new JsonObject { ["animation"] = template.Animation, ["skeleton"] = SkeletonJson.Write(template.Skeleton) };
        if (template.CustomDuration is { } custom) node["customDuration"] = custom;
        return node.ToJsonString(Indented);
    }

    public static Template ReadTemplate(string json)
    {
        var node = JsonNode.Parse(json) ?? throw new JsonException("A skill view template is empty.");
        return new Template(SkeletonJson.Read(node["skeleton"] ?? throw new JsonException("A skill view template has no skeleton.")),
            node["animation"]?.GetValue<string>() ?? "", node["customDuration"]?.GetValue<float>());
    }

    /// <summary>
    /// Reads the catalogue of a content folder. Each sheet's template is read when it is first made; a template path
    /// that leaves the content folder gives an invalid sheet.
    /// </summary>
    public static async Task<SkeletalSheetCollectionAsset> LoadAsync(string contentRoot, CancellationToken cancel)
    {
        var root = Path.GetFullPath(contentRoot);
        var json = await File.ReadAllTextAsync(Path.Combine(root, FileName), cancel);
        var node = JsonNode.Parse(json) ?? throw new JsonException("The skill view catalogue is empty.");
        var assets = new List<SkeletalSheetAsset>();
        foreach (var asset in node["sheetAssets"] as JsonArray ?? [])
        {
            var sheets = new List<SkeletalSheet>();
            foreach (var sheet in asset?["sheets"] as JsonArray ?? [])
            {
                var id = sheet?["id"];
                var kind = Enum.Parse<EntityKind>(id?["entityKind"]?.GetValue<string>() ?? nameof(EntityKind.Skill));
                var key = new EntityResourceId(kind, id?["id"]?.GetValue<ushort>() ?? 0,
                    Enum.Parse<AnimationKind>(id?["animationKind"]?.GetValue<string>() ?? nameof(AnimationKind.Idle)),
                    id?["subId"]?.GetValue<byte>() ?? 0, id?["tag"]?.GetValue<ushort>() ?? 0);
                var path = sheet?["assetRef"]?.GetValue<string>();
                sheets.Add(new SkeletalSheet(key, InsideContent(root, path) is { } file ? TemplateRef(file) : null));
            }
            assets.Add(new SkeletalSheetAsset(sheets));
        }
        return new SkeletalSheetCollectionAsset(assets);
    }

    private static string? InsideContent(string root, string? relative)
    {
        if (string.IsNullOrEmpty(relative)) return null;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        return full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    private static ObjectAssetRef TemplateRef(string file)
    {
        Template? template = null;
        // Templates are small: read at once, so the view is made on the calling (main) thread without a hop.
        return new ObjectAssetRef(_ =>
        {
            template ??= ReadTemplate(File.ReadAllText(file));
            return ValueTask.FromResult(Make(Path.GetFileNameWithoutExtension(file), template));
        });
    }

    /// <summary>A pool-scene object showing the template: its skeleton, then the presenter that measures it.</summary>
    public static Engine.Scenes.SceneObject Make(string name, Template template)
    {
        var obj = WorldSceneRuntime.GetOrCreate(new EntityResourceId(0)).CreateObject("skill-" + name);
        var skeleton = obj.AddComponent<SkeletonAnimation>();
        skeleton.Data = template.Skeleton;
        skeleton.AnimationName = template.Animation;
        var presenter = obj.AddComponent<SkeletalPresenter>();
        if (template.CustomDuration is { } custom) presenter.CustomDuration = new OptionalFloat(true, custom);
        return obj;
    }
}
