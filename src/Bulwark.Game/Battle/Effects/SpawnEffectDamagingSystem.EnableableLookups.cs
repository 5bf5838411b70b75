using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Foundation;
using Bulwark.Foundation.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Bulwark.Battle.Effects;

public sealed partial class SpawnEffectDamagingSystem
{
    /// <summary>The enabled states a new damaging effect starts with. Refresh once per update before use.</summary>
    [Lookup(typeof(NeedsPresenterTag))]
    [Lookup(typeof(EffectActiveTag))]
    public partial struct EnableableLookups : IComponentLookups
    {
        public ComponentLookup<NeedsPresenterTag> needsPresenterTag;
        public ComponentLookup<EffectActiveTag> effectActiveTag;

        public EnableableLookups(ref SystemState state)
        {
            needsPresenterTag = state.GetComponentLookup<NeedsPresenterTag>(false);
            effectActiveTag = state.GetComponentLookup<EffectActiveTag>(false);
        }

        public EnableableLookups(SystemBase system)
        {
            needsPresenterTag = system.GetComponentLookup<NeedsPresenterTag>(false);
            effectActiveTag = system.GetComponentLookup<EffectActiveTag>(false);
        }

        public void Update(ref SystemState state)
        {
            needsPresenterTag.Update(ref state);
            effectActiveTag.Update(ref state);
        }

        public void Update(SystemBase system)
        {
            needsPresenterTag.Update(system);
            effectActiveTag.Update(system);
        }

        /// <summary>The bundle's lookup for one of its components.</summary>
        [UnscopedRef]
        public ref ComponentLookup<T> Lookup<T>() where T : unmanaged, IComponentData
        {
            if (typeof(T) == typeof(NeedsPresenterTag)) return ref Unsafe.As<ComponentLookup<NeedsPresenterTag>, ComponentLookup<T>>(ref needsPresenterTag);
            if (typeof(T) == typeof(EffectActiveTag)) return ref Unsafe.As<ComponentLookup<EffectActiveTag>, ComponentLookup<T>>(ref effectActiveTag);
            throw new ArgumentException(typeof(T).Name + " is not looked up by EnableableLookups.");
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

        public bool IsComponentEnabled<T>(Entity entity) where T : unmanaged, IComponentData, IEnableableComponent => Lookup<T>().IsComponentEnabled(entity);

        public void SetComponentEnabled<T>(Entity entity, bool enabled) where T : unmanaged, IComponentData, IEnableableComponent => Lookup<T>().SetComponentEnabled(entity, enabled);

        public static implicit operator ComponentLookup<NeedsPresenterTag>(EnableableLookups lookups) => lookups.needsPresenterTag;

        public static implicit operator ComponentLookup<EffectActiveTag>(EnableableLookups lookups) => lookups.effectActiveTag;
    }
}
