using Bulwark.Battle.Attack;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Foundation;
using Bulwark.Foundation.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Bulwark.Battle.Enemies;

public sealed partial class SetEnemyStateSystem
{
    /// <summary>The four state tags of an enemy root, one read-write lookup each. Refresh once per update before use.</summary>
    [Lookup(typeof(IsAttackingTag))]
    [Lookup(typeof(IsDyingTag))]
    [Lookup(typeof(NeedsCooldownAttackTag))]
    [Lookup(typeof(NeedsChangeAnimationTag))]
    public partial struct EnableableLookups : IComponentLookups
    {
        public ComponentLookup<IsAttackingTag> isAttackingTag;
        public ComponentLookup<IsDyingTag> isDyingTag;
        public ComponentLookup<NeedsCooldownAttackTag> needsCooldownAttackTag;
        public ComponentLookup<NeedsChangeAnimationTag> needsChangeAnimationTag;

        public EnableableLookups(ref SystemState state)
        {
            isAttackingTag = state.GetComponentLookup<IsAttackingTag>(false);
            isDyingTag = state.GetComponentLookup<IsDyingTag>(false);
            needsCooldownAttackTag = state.GetComponentLookup<NeedsCooldownAttackTag>(false);
            needsChangeAnimationTag = state.GetComponentLookup<NeedsChangeAnimationTag>(false);
        }

        public EnableableLookups(SystemBase system)
        {
            isAttackingTag = system.GetComponentLookup<IsAttackingTag>(false);
            isDyingTag = system.GetComponentLookup<IsDyingTag>(false);
            needsCooldownAttackTag = system.GetComponentLookup<NeedsCooldownAttackTag>(false);
            needsChangeAnimationTag = system.GetComponentLookup<NeedsChangeAnimationTag>(false);
        }

        public void Update(ref SystemState state)
        {
            isAttackingTag.Update(ref state);
            isDyingTag.Update(ref state);
            needsCooldownAttackTag.Update(ref state);
            needsChangeAnimationTag.Update(ref state);
        }

        public void Update(SystemBase system)
        {
            isAttackingTag.Update(system);
            isDyingTag.Update(system);
            needsCooldownAttackTag.Update(system);
            needsChangeAnimationTag.Update(system);
        }

        /// <summary>The bundle's lookup for one of its components.</summary>
        [UnscopedRef]
        public ref ComponentLookup<T> Lookup<T>() where T : unmanaged, IComponentData
        {
            if (typeof(T) == typeof(IsAttackingTag)) return ref Unsafe.As<ComponentLookup<IsAttackingTag>, ComponentLookup<T>>(ref isAttackingTag);
            if (typeof(T) == typeof(IsDyingTag)) return ref Unsafe.As<ComponentLookup<IsDyingTag>, ComponentLookup<T>>(ref isDyingTag);
            if (typeof(T) == typeof(NeedsCooldownAttackTag)) return ref Unsafe.As<ComponentLookup<NeedsCooldownAttackTag>, ComponentLookup<T>>(ref needsCooldownAttackTag);
            if (typeof(T) == typeof(NeedsChangeAnimationTag)) return ref Unsafe.As<ComponentLookup<NeedsChangeAnimationTag>, ComponentLookup<T>>(ref needsChangeAnimationTag);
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

        public static implicit operator ComponentLookup<IsAttackingTag>(EnableableLookups lookups) => lookups.isAttackingTag;

        public static implicit operator ComponentLookup<IsDyingTag>(EnableableLookups lookups) => lookups.isDyingTag;

        public static implicit operator ComponentLookup<NeedsCooldownAttackTag>(EnableableLookups lookups) => lookups.needsCooldownAttackTag;

        public static implicit operator ComponentLookup<NeedsChangeAnimationTag>(EnableableLookups lookups) => lookups.needsChangeAnimationTag;
    }
}
