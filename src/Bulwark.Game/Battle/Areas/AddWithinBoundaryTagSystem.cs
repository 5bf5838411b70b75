using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Areas;

/// <summary>Gives WithinBoundaryTag, at the next sync point, to entities whose collider box overlaps the battle area.</summary>
public sealed class AddWithinBoundaryTagSystem : SystemBase
{
    private AreaTagPass<WithinBoundaryTag> _pass;

    protected override void OnCreate() => _pass = AreaTagPass<WithinBoundaryTag>.Create<BattleSettings>(this, add: true);

    public override bool ShouldUpdateSystem() => _pass.HasWork;

    protected override void OnUpdate() => _pass.Schedule(this, World.Blackboard.GetSingleton<BattleSettings>().boundary);
}
