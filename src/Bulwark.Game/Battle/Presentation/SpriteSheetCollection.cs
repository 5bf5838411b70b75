using Bulwark.Battle.Authoring;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Collections.Extensions.SlotMaps;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Serilog;

namespace Bulwark.Battle.Presentation;

/// <summary>The sprite sheets of the content folder: read from one file, baked into a collection and registered on
/// a world. The slot map and the baked collection come from the same list, so a frame's slot is the same in both.</summary>
public static class SpriteSheetCollection
{
    /// <summary>The sheet file under the content root.</summary>
    public const string FileName = "sprites/sheets.json";

    public static readonly JsonSerializerSettings Json = new()
    {
        Converters = { new StringEnumConverter() },
        Formatting = Formatting.Indented,
        NullValueHandling = NullValueHandling.Ignore,
    };

    public static IReadOnlyList<SpriteSheetDescriptor> Read(string path) =>
        JsonConvert.DeserializeObject<List<SpriteSheetDescriptor>>(File.ReadAllText(path), Json) ?? [];

    /// <summary>
    /// Frames take slots 1, 2, 3 … in sheet order (slot 0 shows nothing), keyed by the sheet's id with the frame
    /// number in the tag; each sheet gives one animation row and one anchor row.
    /// </summary>
    public static SpriteCollectionBlob Bake(IReadOnlyList<SpriteSheetDescriptor> sheets)
    {
        var sprites = new List<SpriteMeta>();
        var animations = new SheetAnimation[sheets.Count];
        var anchors = new AnchorData[sheets.Count];
        var slot = 1u;
        for (var i = 0; i < sheets.Count; i++)
        {
            var sheet = sheets[i];
            var id = sheet.SheetId;
            for (var f = 0; f < sheet.Frames; f++) sprites.Add(new SpriteMeta { id = id.With(tag: (ushort)f), slotIndex = slot++ });
            animations[i] = new SheetAnimation
            {
                id = id,
                data = new AnimationData
                {
                    frameCount = sheet.Frames,
                    framesPerSecond = sheet.FramesPerSecond is { } fps ? new OptionalHalf(true, new half(fps)) : default,
                    triggerAtPercent = new half(sheet.TriggerAtPercent),
                    lockRotation = new ByteBool(sheet.LockRotation),
                },
            };
            anchors[i] = new AnchorData
            {
                id = id,
                top = Point(sheet.Top),
                bottom = Point(sheet.Bottom),
                center = Point(sheet.Center),
                left = Point(sheet.Left),
                right = Point(sheet.Right),
            };
        }
        return new SpriteCollectionBlob(sprites.ToArray(), animations, anchors);
    }

    /// <summary>Fills the world's <see cref="SpriteSlotMap"/> with the frames and adds the baked collection entity,
    /// which the resource-map registration turns into the animation, anchor and slot index maps.</summary>
    public static void Register(World world, IReadOnlyList<SpriteSheetDescriptor> sheets)
    {
        var slots = new SlotMap<object>(1024, 32);
        slots.Add(null!);
        foreach (var sheet in sheets)
        {
            sheet.SheetId.TryConvert(out var id);
            for (var f = 0; f < sheet.Frames; f++) slots.Add(new SpriteFrameRef(id, f));
        }
        world.Blackboard.AddManaged(new SpriteSlotMap(slots));
        SpriteCollectionBlobs.AddBaked(world, Bake(sheets));
    }

    /// <summary>Registers the content folder's sheets; without a readable file the battle runs with no sheets, and says so.</summary>
    public static bool TryRegisterFromContent(World world, string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        if (!File.Exists(path))
        {
            Log.Warning("Cannot find {Path}", path);
            return false;
        }
        IReadOnlyList<SpriteSheetDescriptor> sheets;
        try
        {
            sheets = Read(path);
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error(e, "Cannot read the sprite sheets of {Path}", path);
            return false;
        }
        Register(world, sheets);
        return true;
    }

    private static half2 Point(SpriteSheetDescriptor.SheetPoint p) => new(p.X, p.Y);
}
