using Bulwark.Battle.Colliders;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Serilog;
using System.Numerics;

namespace Bulwark.Battle.Skills;

/// <summary>
/// The skill colliders of the content: one entry per castable skill, its single id and collider type. The collider
/// is of unit size; the spawner fits it to the skill's shape.
/// </summary>
public static class SkillColliderFile
{
    public const string FileName = "battle/skill-colliders.json";

    private static readonly JsonSerializerSettings Json = new() { Converters = { new StringEnumConverter() } };

    public sealed record Entry(uint Id, BattleColliderType Type);

    /// <summary>The collider type of a shape: circles are spheres and rectangles boxes.</summary>
    public static BattleColliderType TypeOf(ShapeType shape) => shape switch
    {
        ShapeType.Circle => BattleColliderType.Sphere,
        ShapeType.Rectangle => BattleColliderType.Box,
        ShapeType.Capsule => BattleColliderType.Capsule,
        ShapeType.Triangle => BattleColliderType.Triangle,
        _ => BattleColliderType.Undefined,
    };

    /// <summary>A collider of a unit shape; a capsule without direction takes its shape's longer side.</summary>
    public static BattleCollider UnitCollider(BattleColliderType type) => type switch
    {
        BattleColliderType.Sphere => new BattleCollider(new SphereCollider(Vector2.Zero, 0.5f)),
        BattleColliderType.Box => new BattleCollider(new BoxCollider(Vector2.Zero, new Vector2(0.5f, 0.5f))),
        BattleColliderType.Capsule => new BattleCollider(new CapsuleCollider(Vector2.Zero, Vector2.Zero, 0.5f)),
        BattleColliderType.Triangle => new BattleCollider(new TriangleCollider(new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0.5f))),
        _ => default,
    };

    public static string Write(IEnumerable<Entry> entries) => JsonConvert.SerializeObject(entries.ToList(), Formatting.Indented, Json);

    public static SkillColliderCollectionBlob Read(string json)
    {
        var entries = JsonConvert.DeserializeObject<List<Entry>>(json, Json) ?? [];
        return new SkillColliderCollectionBlob(entries.Select(e => e.Id).ToArray(), entries.Select(e => UnitCollider(e.Type)).ToArray());
    }

    /// <summary>Bakes the content's colliders into the world; false, logged, when the file is missing or unreadable.</summary>
    public static bool TryRegisterFromContent(World world, string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        try
        {
            SkillColliderCollectionBlobs.AddBaked(world, Read(File.ReadAllText(path)));
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error("Cannot read the skill colliders of {Path}: {Reason:l}", path, e.Message);
            return false;
        }
    }
}
