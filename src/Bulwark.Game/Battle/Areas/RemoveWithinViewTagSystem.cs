using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Areas;

/// <summary>Takes WithinViewTag, at the next sync point, from entities whose collider box has left the view.</summary>
public sealed class RemoveWithinViewTagSystem : SystemBase
{
    private AreaTagPass<WithinViewTag> _pass;

    protected override void OnCreate() => _pass = AreaTagPass<WithinViewTag>.Create<WorldSettings>(this, add: false);

    public override bool ShouldUpdateSystem() => _pass.HasWork;

    protected override void OnUpdate() => _pass.Schedule(this, World.Blackboard.GetSingleton<WorldSettings>().boundary);
}
