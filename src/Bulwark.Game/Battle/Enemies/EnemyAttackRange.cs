using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Foundation;

namespace Bulwark.Battle.Enemies;

/// <summary>The rule the attack-range tags follow: an enemy entity is in range once the bottom of its collider has
/// come down to the top edge of the attack boundary; the other edges play no part.</summary>
public static class EnemyAttackRange
{
    public static bool IsWithin(in WorldTransform transform, in Collider collider, in Boundary2D attackBoundary) =>
        IsWithin(Physics.AabbFrom(collider, transform), attackBoundary);

    public static bool IsWithin(in Aabb box, in Boundary2D attackBoundary) => box.Min.Y <= attackBoundary.RightTop.y;

    /// <summary>Enemy entities, roots and hit boxes each by their own collider, with or without the tag.</summary>
    internal static EntityQuery Query(SystemBase system, bool tagged)
    {
        var builder = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, WorldTransform, Collider>();
        builder = tagged ? builder.WithAll<WithinAttackRangeTag>().WithNone<NeedsDestroyTag, NeedsInitTag>()
            : builder.WithNone<WithinAttackRangeTag, NeedsDestroyTag, NeedsInitTag>();
        return builder.Build(system);
    }
}
