using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Foundation;
using Bulwark.Foundation.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Bulwark.Battle.Skills;

public sealed partial class BuffHeroBySkillSystem
{
    /// <summary>The lookups a buff's touch reads: the hero's id and the skill's damage counter. Refresh once per update before use.</summary>
    [Lookup(typeof(EntityResourceId))]
    [Lookup(typeof(DamageCounter))]
    public partial struct PhysicsLookups : IComponentLookups
    {
        public ComponentLookup<EntityResourceId> entityResourceId;
        public ComponentLookup<DamageCounter> damageCounter;

        public PhysicsLookups(ref SystemState state)
        {
            entityResourceId = state.GetComponentLookup<EntityResourceId>(false);
            damageCounter = state.GetComponentLookup<DamageCounter>(false);
        }

        public PhysicsLookups(SystemBase system)
        {
            entityResourceId = system.GetComponentLookup<EntityResourceId>(false);
            damageCounter = system.GetComponentLookup<DamageCounter>(false);
        }

        public void Update(ref SystemState state)
        {
            entityResourceId.Update(ref state);
            damageCounter.Update(ref state);
        }

        public void Update(SystemBase system)
        {
            entityResourceId.Update(system);
            damageCounter.Update(system);
        }

        /// <summary>The bundle's lookup for one of its components.</summary>
        [UnscopedRef]
        public ref ComponentLookup<T> Lookup<T>() where T : unmanaged, IComponentData
        {
            if (typeof(T) == typeof(EntityResourceId)) return ref Unsafe.As<ComponentLookup<EntityResourceId>, ComponentLookup<T>>(ref entityResourceId);
            if (typeof(T) == typeof(DamageCounter)) return ref Unsafe.As<ComponentLookup<DamageCounter>, ComponentLookup<T>>(ref damageCounter);
            throw new ArgumentException(typeof(T).Name + " is not looked up by PhysicsLookups.");
        }

        public Bool<T> HasComponent<T>(Entity entity) where T : unmanaged, IComponentData => new(Lookup<T>().HasComponent(entity));

        public Bool<T> HasComponent<T>(SystemHandle system) where T : unmanaged, IComponentData => new(Lookup<T>().HasComponent(system));

        /// <summary>Whether the component changed in the entity's chunk since <paramref name="version"/>.</summary>
        public Bool<T> DidChange<T>(Entity entity, uint version) where T : unmanaged, IComponentData => new(Lookup<T>().DidChange(entity, version));

        public bool TryGetComponent<T>(Entity entity, out T value) where T : unmanaged, IComponentData => Lookup<T>().TryGetComponent(entity, out value);

        public T GetComponentData<T>(Entity entity) where T : unmanaged, IComponentData => Lookup<T>()[entity];

        public void GetComponentData<T>(Entity entity, out T value) where T : unmanaged, IComponentData => value = Lookup<T>()[entity];

        public T GetComponentData<T>(SystemHandle system) where T : unmanaged, IComponentData => Lookup<T>()[system];

        public void GetComponentData<T>(SystemHandle system, out T value) where T : unmanaged, IComponentData => value = Lookup<T>()[system];

        public void SetComponentData<T>(Entity entity, T value) where T : unmanaged, IComponentData => Lookup<T>()[entity] = value;

        public void SetComponentData<T>(SystemHandle system, T value) where T : unmanaged, IComponentData => Lookup<T>()[system] = value;

        /// <summary>Writes only when the entity has the component.</summary>
        public void SetComponentDataOptional<T>(Entity entity, T value) where T : unmanaged, IComponentData
        {
            var target = Lookup<T>().GetRefRWOptional(entity);
            if (target.IsValid) target.ValueRW = value;
        }

        /// <summary>Writes only when the system's own entity has the component.</summary>
        public void SetComponentDataOptional<T>(SystemHandle system, T value) where T : unmanaged, IComponentData
        {
            ref var lookup = ref Lookup<T>();
            if (lookup.HasComponent(system)) lookup[system] = value;
        }

        public RefRW<T> GetRefRW<T>(Entity entity) where T : unmanaged, IComponentData => Lookup<T>().GetRefRW(entity);

        public RefRW<T> GetRefRW<T>(Entity entity, T typeSelector) where T : unmanaged, IComponentData => Lookup<T>().GetRefRW(entity);

        public RefRW<T> GetRefRW<T>(SystemHandle system) where T : unmanaged, IComponentData => Lookup<T>().GetRefRW(system);

        public RefRW<T> GetRefRW<T>(SystemHandle system, T typeSelector) where T : unmanaged, IComponentData => Lookup<T>().GetRefRW(system);

        public RefRO<T> GetRefRO<T>(Entity entity) where T : unmanaged, IComponentData => Lookup<T>().GetRefRO(entity);

        public RefRO<T> GetRefRO<T>(Entity entity, T typeSelector) where T : unmanaged, IComponentData => Lookup<T>().GetRefRO(entity);

        /// <summary>A reference that is invalid when the entity lacks the component.</summary>
        public RefRW<T> GetRefRWOptional<T>(Entity entity) where T : unmanaged, IComponentData => Lookup<T>().GetRefRWOptional(entity);

        public RefRW<T> GetRefRWOptional<T>(Entity entity, T typeSelector) where T : unmanaged, IComponentData => Lookup<T>().GetRefRWOptional(entity);

        public RefRO<T> GetRefROOptional<T>(Entity entity) where T : unmanaged, IComponentData => Lookup<T>().GetRefROOptional(entity);

        public RefRO<T> GetRefROOptional<T>(Entity entity, T typeSelector) where T : unmanaged, IComponentData => Lookup<T>().GetRefROOptional(entity);

        public static implicit operator ComponentLookup<EntityResourceId>(PhysicsLookups lookups) => lookups.entityResourceId;

        public static implicit operator ComponentLookup<DamageCounter>(PhysicsLookups lookups) => lookups.damageCounter;
    }
}
