using Bulwark.Battle.Bullets;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stats;
using Bulwark.Engine;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Behaviours;

namespace Bulwark.Battle.Bootstrap;

/// <summary>Creates the one entity world of the game with its four root groups, children created in their
/// fixed order, and attaches it to the frame loop.</summary>
public sealed class RootBootstrap
{
    /// <summary>The world made by the last <see cref="Initialize"/> of the process.</summary>
    public static World? DefaultWorld { get; private set; }

    public World? World { get; private set; }

    /// <summary>Makes the world and attaches it to the running engine's loop, when there is one.</summary>
    public bool Initialize(string defaultWorldName) => Initialize(defaultWorldName, EngineRuntime.Current?.Loop);

    /// <summary>Makes the world and attaches it to <paramref name="loop"/> (none: the caller ticks it).</summary>
    public bool Initialize(string defaultWorldName, GameLoop? loop)
    {
        var world = new World(defaultWorldName);
        World = world;
        DefaultWorld = world;
        // Scene roots hand this world to the behaviours that ask for one.
        DefaultEcsWorld.Value = world;
        // Group children are listed in code; nothing is sorted, so creation order is update order.
        world.InitializationSystemGroup.AddSystemToUpdateList(world.GetOrCreateSystemManaged<InitializationRootSystem>());
        world.SimulationSystemGroup.AddSystemToUpdateList(world.GetOrCreateSystemManaged<SimulationRootSystem>());
        world.PrePresentationSystemGroup.AddSystemToUpdateList(world.GetOrCreateSystemManaged<PrePresentationRootSystem>());
        world.PresentationSystemGroup.AddSystemToUpdateList(world.GetOrCreateSystemManaged<PresentationRootSystem>());
        // The templates are built in code; the prefab map registers them in the first frame.
        HeroTemplate.Create(world.EntityManager);
        FortressTemplate.Create(world.EntityManager);
        EnemyTemplate.Create(world.EntityManager);
        BulletTemplate.Create(world.EntityManager, EntityKind.HeroBullet);
        BulletTemplate.Create(world.EntityManager, EntityKind.EnemyBullet);
        EffectDamagingTemplate.Create(world.EntityManager);
        EffectModifyingTemplate.Create(world.EntityManager);
        StatCommandTemplate.Create(world.EntityManager);
        FloatingTextTemplate.Create(world.EntityManager);
        SkillTemplate.Create(world.EntityManager);
        ParticleTemplate.Create(world.EntityManager);
        if (loop != null) world.AttachTo(loop);
        return true;
    }
}
