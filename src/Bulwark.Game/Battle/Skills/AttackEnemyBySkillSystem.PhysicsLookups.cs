using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Foundation;
using Bulwark.Foundation.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Bulwark.Battle.Skills;

public sealed partial class AttackEnemyBySkillSystem
{
    /// <summary>One read-write lookup per component a skill hit reads of the hit box and the skill; the hit box's hit points are the one written. Refresh once per update before use.</summary>
    [Lookup(typeof(EntityResourceId))]
    [Lookup(typeof(EntityStatIndex))]
    [Lookup(typeof(Element))]
    [Lookup(typeof(SurrenderToFire))]
    [Lookup(typeof(Hp))]
    [Lookup(typeof(UnitScale))]
    [Lookup(typeof(Defense))]
    [Lookup(typeof(Resistance))]
    [Lookup(typeof(Parent))]
    [Lookup(typeof(Mass))]
    [Lookup(typeof(FinalDamageMultiplier))]
    [Lookup(typeof(ExtraDamageMultiplier))]
    [Lookup(typeof(DamageCounter))]
    public partial struct PhysicsLookups : IComponentLookups
    {
        public ComponentLookup<EntityResourceId> entityResourceId;
        public ComponentLookup<EntityStatIndex> entityStatIndex;
        public ComponentLookup<Element> element;
        public ComponentLookup<SurrenderToFire> surrenderToFire;
        public ComponentLookup<Hp> hp;
        public ComponentLookup<UnitScale> unitScale;
        public ComponentLookup<Defense> defense;
        public ComponentLookup<Resistance> resistance;
        public ComponentLookup<Parent> parent;
        public ComponentLookup<Mass> mass;
        public ComponentLookup<FinalDamageMultiplier> finalDamageMultiplier;
        public ComponentLookup<ExtraDamageMultiplier> extraDamageMultiplier;
        public ComponentLookup<DamageCounter> damageCounter;

        public PhysicsLookups(ref SystemState state)
        {
            entityResourceId = state.GetComponentLookup<EntityResourceId>(false);
            entityStatIndex = state.GetComponentLookup<EntityStatIndex>(false);
            element = state.GetComponentLookup<Element>(false);
            surrenderToFire = state.GetComponentLookup<SurrenderToFire>(false);
            hp = state.GetComponentLookup<Hp>(false);
            unitScale = state.GetComponentLookup<UnitScale>(false);
            defense = state.GetComponentLookup<Defense>(false);
            resistance = state.GetComponentLookup<Resistance>(false);
            parent = state.GetComponentLookup<Parent>(false);
            mass = state.GetComponentLookup<Mass>(false);
            finalDamageMultiplier = state.GetComponentLookup<FinalDamageMultiplier>(false);
            extraDamageMultiplier = state.GetComponentLookup<ExtraDamageMultiplier>(false);
            damageCounter = state.GetComponentLookup<DamageCounter>(false);
        }

        public PhysicsLookups(SystemBase system)
        {
            entityResourceId = system.GetComponentLookup<EntityResourceId>(false);
            entityStatIndex = system.GetComponentLookup<EntityStatIndex>(false);
            element = system.GetComponentLookup<Element>(false);
            surrenderToFire = system.GetComponentLookup<SurrenderToFire>(false);
            hp = system.GetComponentLookup<Hp>(false);
            unitScale = system.GetComponentLookup<UnitScale>(false);
            defense = system.GetComponentLookup<Defense>(false);
            resistance = system.GetComponentLookup<Resistance>(false);
            parent = system.GetComponentLookup<Parent>(false);
            mass = system.GetComponentLookup<Mass>(false);
            finalDamageMultiplier = system.GetComponentLookup<FinalDamageMultiplier>(false);
            extraDamageMultiplier = system.GetComponentLookup<ExtraDamageMultiplier>(false);
            damageCounter = system.GetComponentLookup<DamageCounter>(false);
        }

        public void Update(ref SystemState state)
        {
            entityResourceId.Update(ref state);
            entityStatIndex.Update(ref state);
            element.Update(ref state);
            surrenderToFire.Update(ref state);
            hp.Update(ref state);
            unitScale.Update(ref state);
            defense.Update(ref state);
            resistance.Update(ref state);
            parent.Update(ref state);
            mass.Update(ref state);
            finalDamageMultiplier.Update(ref state);
            extraDamageMultiplier.Update(ref state);
            damageCounter.Update(ref state);
        }

        public void Update(SystemBase system)
        {
            entityResourceId.Update(system);
            entityStatIndex.Update(system);
            element.Update(system);
            surrenderToFire.Update(system);
            hp.Update(system);
            unitScale.Update(system);
            defense.Update(system);
            resistance.Update(system);
            parent.Update(system);
            mass.Update(system);
            finalDamageMultiplier.Update(system);
            extraDamageMultiplier.Update(system);
            damageCounter.Update(system);
        }

        /// <summary>The bundle's lookup for one of its components.</summary>
        [UnscopedRef]
        public ref ComponentLookup<T> Lookup<T>() where T : unmanaged, IComponentData
        {
            if (typeof(T) == typeof(EntityResourceId)) return ref Unsafe.As<ComponentLookup<EntityResourceId>, ComponentLookup<T>>(ref entityResourceId);
            if (typeof(T) == typeof(EntityStatIndex)) return ref Unsafe.As<ComponentLookup<EntityStatIndex>, ComponentLookup<T>>(ref entityStatIndex);
            if (typeof(T) == typeof(Element)) return ref Unsafe.As<ComponentLookup<Element>, ComponentLookup<T>>(ref element);
            if (typeof(T) == typeof(SurrenderToFire)) return ref Unsafe.As<ComponentLookup<SurrenderToFire>, ComponentLookup<T>>(ref surrenderToFire);
            if (typeof(T) == typeof(Hp)) return ref Unsafe.As<ComponentLookup<Hp>, ComponentLookup<T>>(ref hp);
            if (typeof(T) == typeof(UnitScale)) return ref Unsafe.As<ComponentLookup<UnitScale>, ComponentLookup<T>>(ref unitScale);
            if (typeof(T) == typeof(Defense)) return ref Unsafe.As<ComponentLookup<Defense>, ComponentLookup<T>>(ref defense);
            if (typeof(T) == typeof(Resistance)) return ref Unsafe.As<ComponentLookup<Resistance>, ComponentLookup<T>>(ref resistance);
            if (typeof(T) == typeof(Parent)) return ref Unsafe.As<ComponentLookup<Parent>, ComponentLookup<T>>(ref parent);
            if (typeof(T) == typeof(Mass)) return ref Unsafe.As<ComponentLookup<Mass>, ComponentLookup<T>>(ref mass);
            if (typeof(T) == typeof(FinalDamageMultiplier)) return ref Unsafe.As<ComponentLookup<FinalDamageMultiplier>, ComponentLookup<T>>(ref finalDamageMultiplier);
            if (typeof(T) == typeof(ExtraDamageMultiplier)) return ref Unsafe.As<ComponentLookup<ExtraDamageMultiplier>, ComponentLookup<T>>(ref extraDamageMultiplier);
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

        public static implicit operator ComponentLookup<EntityStatIndex>(PhysicsLookups lookups) => lookups.entityStatIndex;

        public static implicit operator ComponentLookup<Element>(PhysicsLookups lookups) => lookups.element;

        public static implicit operator ComponentLookup<SurrenderToFire>(PhysicsLookups lookups) => lookups.surrenderToFire;

        public static implicit operator ComponentLookup<Hp>(PhysicsLookups lookups) => lookups.hp;

        public static implicit operator ComponentLookup<UnitScale>(PhysicsLookups lookups) => lookups.unitScale;

        public static implicit operator ComponentLookup<Defense>(PhysicsLookups lookups) => lookups.defense;

        public static implicit operator ComponentLookup<Resistance>(PhysicsLookups lookups) => lookups.resistance;

        public static implicit operator ComponentLookup<Parent>(PhysicsLookups lookups) => lookups.parent;

        public static implicit operator ComponentLookup<Mass>(PhysicsLookups lookups) => lookups.mass;

        public static implicit operator ComponentLookup<FinalDamageMultiplier>(PhysicsLookups lookups) => lookups.finalDamageMultiplier;

        public static implicit operator ComponentLookup<ExtraDamageMultiplier>(PhysicsLookups lookups) => lookups.extraDamageMultiplier;

        public static implicit operator ComponentLookup<DamageCounter>(PhysicsLookups lookups) => lookups.damageCounter;
    }
}
