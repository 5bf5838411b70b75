using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stats;

/// <summary>An entity whose <c>NeedsPostInitTag</c> is removed once its command entity's commands ran.</summary>
public struct PostInitializeCommand : IBufferElementData
{
    public Entity entity;

    public PostInitializeCommand(Entity entity) => this.entity = entity;

    public static DynamicBuffer<PostInitializeCommand> DefaultCommands => default;
}
