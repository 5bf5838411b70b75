using Bulwark.Engine.Entities;
using EngineStatCommand = Bulwark.Foundation.Stats.StatCommand<
    Bulwark.Battle.Stats.StatModifier,
    Bulwark.Battle.Stats.StatModifierAggregator,
    Bulwark.Battle.Stats.StatGetterSetter>;

namespace Bulwark.Battle.Stats;

/// <summary>
/// One stat command on a command entity; the commands run in buffer order. Battle systems never write the stats of an
/// entity in play: they write these, and <see cref="ProcessStatCommandSystem"/> applies them late in the simulation phase.
/// </summary>
public struct StatCommand : IBufferElementData
{
    public EngineStatCommand command;

    public StatCommand(EngineStatCommand command) => this.command = command;

    public static implicit operator StatCommand(EngineStatCommand command) => new(command);

    /// <summary>A handle that refers to no buffer: a producer creates its command entity only once it has a command to write.</summary>
    public static DynamicBuffer<EngineStatCommand> DefaultCommands => default;

    /// <summary>Records the instantiation of the command template and a fresh, empty command buffer on it; the entity keeps the template's post-init buffer.</summary>
    public static Entity CreateBuffer(EntityCommandBuffer commandBuffer, Entity template, out DynamicBuffer<EngineStatCommand> commands)
    {
        var entity = commandBuffer.Instantiate(template);
        commands = Reinterpret(commandBuffer.AddBuffer<StatCommand>(entity));
        return entity;
    }

    /// <summary>The same through a parallel writer; also gives the new entity a fresh, empty post-init buffer.</summary>
    public static Entity CreateBuffer(EntityCommandBuffer.ParallelWriter commandBuffer, int sortKey, Entity template,
        out DynamicBuffer<EngineStatCommand> commands, out DynamicBuffer<PostInitializeCommand> postInitCommands)
    {
        var entity = commandBuffer.Instantiate(sortKey, template);
        commands = Reinterpret(commandBuffer.AddBuffer<StatCommand>(sortKey, entity));
        postInitCommands = commandBuffer.AddBuffer<PostInitializeCommand>(sortKey, entity);
        return entity;
    }

    public static DynamicBuffer<EngineStatCommand> Reinterpret(DynamicBuffer<StatCommand> commands) => commands.Reinterpret<EngineStatCommand>();
}
