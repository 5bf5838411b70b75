using Bulwark.Battle.Attack;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Battle.Stats;

namespace Bulwark.Battle.Bullets;

/// <summary>The contact tests the on-hit spawners share with the hit system: both alive, the colliders touching,
/// and the hit box not yet in the bullet's hit list (which only the hit system, running after them, fills).</summary>
internal static class HeroBulletContacts
{
    public static bool IsNewContact(EntityManager m, ComponentLookup<Hp> hp, in FindPairsResult result)
    {
        var enemy = result.EntityA;
        var bullet = result.EntityB;
        if (!(hp[enemy].value > 0f) || !(hp[bullet].value > 0f)) return false;
        if (!Physics.DistanceBetween(result.ColliderA, result.TransformA, result.ColliderB, result.TransformB, 0f, out _)) return false;
        return !m.HasBuffer<AttackedEntityIndex>(bullet) || !AttackedEntityIndex.Contains(m.GetBuffer<AttackedEntityIndex>(bullet), enemy);
    }
}
