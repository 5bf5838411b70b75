using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Registration;

/// <summary>Mirrors the player's display options (hp bars, damage numbers, artwork) as blackboard tags. The
/// queue of setting changes comes with the player's game settings; until then only the toggle exists.</summary>
public sealed class ApplyDisplaySettingSystem : SystemBase
{
    protected override void OnUpdate() { }

    /// <summary>Makes the tag's presence on the blackboard equal to <paramref name="value"/>.</summary>
    public void ToggleComponent<T>(bool value) where T : unmanaged, IComponentData => ToggleComponent<T>(World.Blackboard, value);

    public static void ToggleComponent<T>(Blackboard blackboard, bool value) where T : unmanaged, IComponentData
    {
        var has = blackboard.Has<T>();
        if (value && !has) blackboard.Add<T>();
        else if (!value && has) blackboard.Remove<T>();
    }
}
