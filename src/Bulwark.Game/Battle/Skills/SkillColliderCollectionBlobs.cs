using Bulwark.Engine.Entities;
using Bulwark.Foundation;

namespace Bulwark.Battle.Skills;

/// <summary>The baked skill collider tables of a world, kept on its blackboard; a template entity names one by
/// <see cref="SkillColliderCollectionBlobRef"/>, since a component cannot hold the arrays themselves.</summary>
public sealed class SkillColliderCollectionBlobs
{
    private readonly List<SkillColliderCollectionBlob> _blobs = new();

    public SkillColliderCollectionBlob this[SkillColliderCollectionBlobRef reference] => _blobs[reference.value];

    /// <summary>Adds a baked table and makes the template entity that carries it, its registration pending.</summary>
    public static Entity AddBaked(World world, SkillColliderCollectionBlob blob)
    {
        var blackboard = world.Blackboard;
        if (!blackboard.TryGetManaged<SkillColliderCollectionBlobs>(out var blobs))
        {
            blobs = new SkillColliderCollectionBlobs();
            blackboard.AddManaged(blobs);
        }
        blobs._blobs.Add(blob);
        var m = world.EntityManager;
        var e = m.CreateEntity();
        m.AddComponent<Prefab>(e);
        m.AddComponentData(e, new SkillColliderCollectionBlobRef(blobs._blobs.Count - 1));
        m.AddComponent<NeedsRegisterOnStartTag>(e);
        return e;
    }
}
