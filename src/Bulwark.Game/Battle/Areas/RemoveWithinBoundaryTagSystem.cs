using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Areas;

/// <summary>Takes WithinBoundaryTag, at the next sync point, from entities whose collider box has left the battle area.</summary>
public sealed class RemoveWithinBoundaryTagSystem : SystemBase
{
    private AreaTagPass<WithinBoundaryTag> _pass;

    protected override void OnCreate() => _pass = AreaTagPass<WithinBoundaryTag>.Create<BattleSettings>(this, add: false);

    public override bool ShouldUpdateSystem() => _pass.HasWork;

    protected override void OnUpdate() => _pass.Schedule(this, World.Blackboard.GetSingleton<BattleSettings>().boundary);
}
