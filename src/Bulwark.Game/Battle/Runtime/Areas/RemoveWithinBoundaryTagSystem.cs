using Bulwark.Battle.Model.Settings;
using Bulwark.Battle.Model.Tags;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Areas;

/// <summary>Takes WithinBoundaryTag, at the next sync point, from entities whose collider box has left the battle area.</summary>
public sealed class RemoveWithinBoundaryTagSystem : SystemBase
{
    private AreaTagPass<WithinBoundaryTag> _pass;

    protected override void OnCreate() => _pass = AreaTagPass<WithinBoundaryTag>.Create<BattleSettings>(this, add: false);

    public override bool ShouldUpdateSystem() => _pass.HasWork;

    protected override void OnUpdate() => _pass.Schedule(this, World.Blackboard.GetSingleton<BattleSettings>().boundary);
}
