namespace Bulwark.Engine.Entities.Transforms;

/// <summary>The hierarchy and world-transform step; a root group places it where world transforms must be current.</summary>
public sealed class TransformSystemGroup : ComponentSystemGroup
{
    protected override void OnCreate() => GetOrCreateAndAddSystem<TransformSystem>();
}
