using Bulwark.Battle.Presentation;
using Bulwark.Engine.Entities;
using Bulwark.Foundation;
using Bulwark.Foundation.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Bulwark.Battle.Skills;

public sealed partial class SpawnSkillSystem
{
    /// <summary>One read-write lookup per animation timing a new skill takes from its look; refresh once per update before use.</summary>
    [Lookup(typeof(AnimationDuration))]
    [Lookup(typeof(AnimationTriggerAtPercent))]
    [Lookup(typeof(AnimationEventEndDamagingAtPercent))]
    public partial struct AnimationLookups : IComponentLookups
    {
        public ComponentLookup<AnimationDuration> animationDuration;
        public ComponentLookup<AnimationTriggerAtPercent> animationTriggerAtPercent;
        public ComponentLookup<AnimationEventEndDamagingAtPercent> animationEventEndDamagingAtPercent;

        public AnimationLookups(ref SystemState state)
        {
            animationDuration = state.GetComponentLookup<AnimationDuration>(false);
            animationTriggerAtPercent = state.GetComponentLookup<AnimationTriggerAtPercent>(false);
            animationEventEndDamagingAtPercent = state.GetComponentLookup<AnimationEventEndDamagingAtPercent>(false);
        }

        public AnimationLookups(SystemBase system)
        {
            animationDuration = system.GetComponentLookup<AnimationDuration>(false);
            animationTriggerAtPercent = system.GetComponentLookup<AnimationTriggerAtPercent>(false);
            animationEventEndDamagingAtPercent = system.GetComponentLookup<AnimationEventEndDamagingAtPercent>(false);
        }

        public void Update(ref SystemState state)
        {
            animationDuration.Update(ref state);
            animationTriggerAtPercent.Update(ref state);
            animationEventEndDamagingAtPercent.Update(ref state);
        }

        public void Update(SystemBase system)
        {
            animationDuration.Update(system);
            animationTriggerAtPercent.Update(system);
            animationEventEndDamagingAtPercent.Update(system);
        }

        /// <summary>The bundle's lookup for one of its components.</summary>
        [UnscopedRef]
        public ref ComponentLookup<T> Lookup<T>() where T : unmanaged, IComponentData
        {
            if (typeof(T) == typeof(AnimationDuration)) return ref Unsafe.As<ComponentLookup<AnimationDuration>, ComponentLookup<T>>(ref animationDuration);
            if (typeof(T) == typeof(AnimationTriggerAtPercent)) return ref Unsafe.As<ComponentLookup<AnimationTriggerAtPercent>, ComponentLookup<T>>(ref animationTriggerAtPercent);
            if (typeof(T) == typeof(AnimationEventEndDamagingAtPercent)) return ref Unsafe.As<ComponentLookup<AnimationEventEndDamagingAtPercent>, ComponentLookup<T>>(ref animationEventEndDamagingAtPercent);
            throw new ArgumentException(typeof(T).Name + " is not looked up by AnimationLookups.");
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

        public static implicit operator ComponentLookup<AnimationDuration>(AnimationLookups lookups) => lookups.animationDuration;

        public static implicit operator ComponentLookup<AnimationTriggerAtPercent>(AnimationLookups lookups) => lookups.animationTriggerAtPercent;

        public static implicit operator ComponentLookup<AnimationEventEndDamagingAtPercent>(AnimationLookups lookups) => lookups.animationEventEndDamagingAtPercent;
    }
}
