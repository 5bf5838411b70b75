using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Areas;

/// <summary>Gives WithinViewTag, at the next sync point, to entities whose collider box overlaps the view.</summary>
public sealed class AddWithinViewTagSystem : SystemBase
{
    private AreaTagPass<WithinViewTag> _pass;

    protected override void OnCreate() => _pass = AreaTagPass<WithinViewTag>.Create<WorldSettings>(this, add: true);

    public override bool ShouldUpdateSystem() => _pass.HasWork;

    protected override void OnUpdate() => _pass.Schedule(this, World.Blackboard.GetSingleton<WorldSettings>().boundary);
}
