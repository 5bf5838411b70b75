using Bulwark.Engine.Entities;
using Bulwark.Foundation;

namespace Bulwark.Battle.Presentation;

/// <summary>The baked sprite collections of a world, kept on its blackboard; entities name one by
/// <see cref="SpriteCollectionBlobRef"/>, since a component cannot hold the arrays themselves.</summary>
public sealed class SpriteCollectionBlobs
{
    private readonly List<SpriteCollectionBlob> _blobs = new();

    public SpriteCollectionBlob this[SpriteCollectionBlobRef reference] => _blobs[reference.value];

    /// <summary>Adds a baked collection and makes the template entity that carries it, its registration pending.</summary>
    public static Entity AddBaked(World world, SpriteCollectionBlob blob)
    {
        var blackboard = world.Blackboard;
        if (!blackboard.TryGetManaged<SpriteCollectionBlobs>(out var blobs))
        {
            blobs = new SpriteCollectionBlobs();
            blackboard.AddManaged(blobs);
        }
        blobs._blobs.Add(blob);
        var m = world.EntityManager;
        var e = m.CreateEntity();
        m.AddComponent<Prefab>(e);
        m.AddComponentData(e, new SpriteCollectionBlobRef(blobs._blobs.Count - 1));
        m.AddComponent<NeedsRegisterOnStartTag>(e);
        return e;
    }
}
