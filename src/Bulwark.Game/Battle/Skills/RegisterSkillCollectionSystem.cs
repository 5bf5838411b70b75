using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Skills;

/// <summary>Puts the runtime skill containers on the blackboard: the spawn queue, the buff and damage maps and the hit pairs.</summary>
public sealed class RegisterSkillCollectionSystem : SystemBase
{
    protected override void OnCreate() => Register(World.Blackboard);

    // The containers exist from the world's creation on; there is nothing to do per frame.
    protected override void OnUpdate() => Enabled = false;

    /// <summary>Sets the five containers empty, disposing any earlier ones.</summary>
    public static void Register(Blackboard blackboard)
    {
        blackboard.AddOrSetAndDisposeOld(SkillSpawnQueue.Create());
        blackboard.AddOrSetAndDisposeOld(new SkillBuffMap(new NativeHashMap<Bulwark.Battle.Ids.EntityResourceId, SkillBuff>(SkillBuffMap.InitialCapacity, Allocator.Persistent)));
        blackboard.AddOrSetAndDisposeOld(new SkillDamageMap(new NativeHashMap<Bulwark.Battle.Ids.EntityResourceId, SkillDamage>(SkillDamageMap.InitialCapacity, Allocator.Persistent)));
        blackboard.AddOrSetAndDisposeOld(BuffSkillVsHeroPairCollection.Create());
        blackboard.AddOrSetAndDisposeOld(NonDotSkillVsEnemyPairCollection.Create());
    }
}
