using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Foundation;
using Bulwark.Foundation.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Bulwark.Battle.Effects;

public sealed partial class AttackEnemyByEffectDamagingSystem
{
    /// <summary>One read-write lookup per component a damage tick reads or writes of the hit box and the effect, by the entities of the touching pair. Refresh once per update before use.</summary>
    [Lookup(typeof(EntityResourceId))]
    [Lookup(typeof(EntityStatIndex))]
    [Lookup(typeof(Element))]
    [Lookup(typeof(SurrenderToFire))]
    [Lookup(typeof(Defense))]
    [Lookup(typeof(Hp))]
    [Lookup(typeof(Resistance))]
    [Lookup(typeof(UnitScale))]
    [Lookup(typeof(TargetEntity))]
    [Lookup(typeof(Duration))]
    [Lookup(typeof(IsDamageOverTime))]
    [Lookup(typeof(DamageDuration))]
    [Lookup(typeof(DamageInterval))]
    [Lookup(typeof(DamageIntervalTimer))]
    [Lookup(typeof(DamageCounter))]
    [Lookup(typeof(Stats.Attack))]
    [Lookup(typeof(AttackMultiplier))]
    [Lookup(typeof(CriticalRate))]
    [Lookup(typeof(CriticalDamage))]
    [Lookup(typeof(ExtraDamageMultiplier))]
    [Lookup(typeof(FinalDamageMultiplier))]
    [Lookup(typeof(DefensePenetration))]
    public partial struct PhysicsLookups : IComponentLookups
    {
        public ComponentLookup<EntityResourceId> entityResourceId;
        public ComponentLookup<EntityStatIndex> entityStatIndex;
        public ComponentLookup<Element> element;
        public ComponentLookup<SurrenderToFire> surrenderToFire;
        public ComponentLookup<Defense> defense;
        public ComponentLookup<Hp> hp;
        public ComponentLookup<Resistance> resistance;
        public ComponentLookup<UnitScale> unitScale;
        public ComponentLookup<TargetEntity> targetEntity;
        public ComponentLookup<Duration> duration;
        public ComponentLookup<IsDamageOverTime> isDamageOverTime;
        public ComponentLookup<DamageDuration> damageDuration;
        public ComponentLookup<DamageInterval> damageInterval;
        public ComponentLookup<DamageIntervalTimer> damageIntervalTimer;
        public ComponentLookup<DamageCounter> damageCounter;
        public ComponentLookup<Stats.Attack> attack;
        public ComponentLookup<AttackMultiplier> attackMultiplier;
        public ComponentLookup<CriticalRate> criticalRate;
        public ComponentLookup<CriticalDamage> criticalDamage;
        public ComponentLookup<ExtraDamageMultiplier> extraDamageMultiplier;
        public ComponentLookup<FinalDamageMultiplier> finalDamageMultiplier;
        public ComponentLookup<DefensePenetration> defensePenetration;

        public PhysicsLookups(ref SystemState state)
        {
            entityResourceId = state.GetComponentLookup<EntityResourceId>(false);
            entityStatIndex = state.GetComponentLookup<EntityStatIndex>(false);
            element = state.GetComponentLookup<Element>(false);
            surrenderToFire = state.GetComponentLookup<SurrenderToFire>(false);
            defense = state.GetComponentLookup<Defense>(false);
            hp = state.GetComponentLookup<Hp>(false);
            resistance = state.GetComponentLookup<Resistance>(false);
            unitScale = state.GetComponentLookup<UnitScale>(false);
            targetEntity = state.GetComponentLookup<TargetEntity>(false);
            duration = state.GetComponentLookup<Duration>(false);
            isDamageOverTime = state.GetComponentLookup<IsDamageOverTime>(false);
            damageDuration = state.GetComponentLookup<DamageDuration>(false);
            damageInterval = state.GetComponentLookup<DamageInterval>(false);
            damageIntervalTimer = state.GetComponentLookup<DamageIntervalTimer>(false);
            damageCounter = state.GetComponentLookup<DamageCounter>(false);
            attack = state.GetComponentLookup<Stats.Attack>(false);
            attackMultiplier = state.GetComponentLookup<AttackMultiplier>(false);
            criticalRate = state.GetComponentLookup<CriticalRate>(false);
            criticalDamage = state.GetComponentLookup<CriticalDamage>(false);
            extraDamageMultiplier = state.GetComponentLookup<ExtraDamageMultiplier>(false);
            finalDamageMultiplier = state.GetComponentLookup<FinalDamageMultiplier>(false);
            defensePenetration = state.GetComponentLookup<DefensePenetration>(false);
        }

        public PhysicsLookups(SystemBase system)
        {
            entityResourceId = system.GetComponentLookup<EntityResourceId>(false);
            entityStatIndex = system.GetComponentLookup<EntityStatIndex>(false);
            element = system.GetComponentLookup<Element>(false);
            surrenderToFire = system.GetComponentLookup<SurrenderToFire>(false);
            defense = system.GetComponentLookup<Defense>(false);
            hp = system.GetComponentLookup<Hp>(false);
            resistance = system.GetComponentLookup<Resistance>(false);
            unitScale = system.GetComponentLookup<UnitScale>(false);
            targetEntity = system.GetComponentLookup<TargetEntity>(false);
            duration = system.GetComponentLookup<Duration>(false);
            isDamageOverTime = system.GetComponentLookup<IsDamageOverTime>(false);
            damageDuration = system.GetComponentLookup<DamageDuration>(false);
            damageInterval = system.GetComponentLookup<DamageInterval>(false);
            damageIntervalTimer = system.GetComponentLookup<DamageIntervalTimer>(false);
            damageCounter = system.GetComponentLookup<DamageCounter>(false);
            attack = system.GetComponentLookup<Stats.Attack>(false);
            attackMultiplier = system.GetComponentLookup<AttackMultiplier>(false);
            criticalRate = system.GetComponentLookup<CriticalRate>(false);
            criticalDamage = system.GetComponentLookup<CriticalDamage>(false);
            extraDamageMultiplier = system.GetComponentLookup<ExtraDamageMultiplier>(false);
            finalDamageMultiplier = system.GetComponentLookup<FinalDamageMultiplier>(false);
            defensePenetration = system.GetComponentLookup<DefensePenetration>(false);
        }

        public void Update(ref SystemState state)
        {
            entityResourceId.Update(ref state);
            entityStatIndex.Update(ref state);
            element.Update(ref state);
            surrenderToFire.Update(ref state);
            defense.Update(ref state);
            hp.Update(ref state);
            resistance.Update(ref state);
            unitScale.Update(ref state);
            targetEntity.Update(ref state);
            duration.Update(ref state);
            isDamageOverTime.Update(ref state);
            damageDuration.Update(ref state);
            damageInterval.Update(ref state);
            damageIntervalTimer.Update(ref state);
            damageCounter.Update(ref state);
            attack.Update(ref state);
            attackMultiplier.Update(ref state);
            criticalRate.Update(ref state);
            criticalDamage.Update(ref state);
            extraDamageMultiplier.Update(ref state);
            finalDamageMultiplier.Update(ref state);
            defensePenetration.Update(ref state);
        }

        public void Update(SystemBase system)
        {
            entityResourceId.Update(system);
            entityStatIndex.Update(system);
            element.Update(system);
            surrenderToFire.Update(system);
            defense.Update(system);
            hp.Update(system);
            resistance.Update(system);
            unitScale.Update(system);
            targetEntity.Update(system);
            duration.Update(system);
            isDamageOverTime.Update(system);
            damageDuration.Update(system);
            damageInterval.Update(system);
            damageIntervalTimer.Update(system);
            damageCounter.Update(system);
            attack.Update(system);
            attackMultiplier.Update(system);
            criticalRate.Update(system);
            criticalDamage.Update(system);
            extraDamageMultiplier.Update(system);
            finalDamageMultiplier.Update(system);
            defensePenetration.Update(system);
        }

        /// <summary>The bundle's lookup for one of its components.</summary>
        [UnscopedRef]
        public ref ComponentLookup<T> Lookup<T>() where T : unmanaged, IComponentData
        {
            if (typeof(T) == typeof(EntityResourceId)) return ref Unsafe.As<ComponentLookup<EntityResourceId>, ComponentLookup<T>>(ref entityResourceId);
            if (typeof(T) == typeof(EntityStatIndex)) return ref Unsafe.As<ComponentLookup<EntityStatIndex>, ComponentLookup<T>>(ref entityStatIndex);
            if (typeof(T) == typeof(Element)) return ref Unsafe.As<ComponentLookup<Element>, ComponentLookup<T>>(ref element);
            if (typeof(T) == typeof(SurrenderToFire)) return ref Unsafe.As<ComponentLookup<SurrenderToFire>, ComponentLookup<T>>(ref surrenderToFire);
            if (typeof(T) == typeof(Defense)) return ref Unsafe.As<ComponentLookup<Defense>, ComponentLookup<T>>(ref defense);
            if (typeof(T) == typeof(Hp)) return ref Unsafe.As<ComponentLookup<Hp>, ComponentLookup<T>>(ref hp);
            if (typeof(T) == typeof(Resistance)) return ref Unsafe.As<ComponentLookup<Resistance>, ComponentLookup<T>>(ref resistance);
            if (typeof(T) == typeof(UnitScale)) return ref Unsafe.As<ComponentLookup<UnitScale>, ComponentLookup<T>>(ref unitScale);
            if (typeof(T) == typeof(TargetEntity)) return ref Unsafe.As<ComponentLookup<TargetEntity>, ComponentLookup<T>>(ref targetEntity);
            if (typeof(T) == typeof(Duration)) return ref Unsafe.As<ComponentLookup<Duration>, ComponentLookup<T>>(ref duration);
            if (typeof(T) == typeof(IsDamageOverTime)) return ref Unsafe.As<ComponentLookup<IsDamageOverTime>, ComponentLookup<T>>(ref isDamageOverTime);
            if (typeof(T) == typeof(DamageDuration)) return ref Unsafe.As<ComponentLookup<DamageDuration>, ComponentLookup<T>>(ref damageDuration);
            if (typeof(T) == typeof(DamageInterval)) return ref Unsafe.As<ComponentLookup<DamageInterval>, ComponentLookup<T>>(ref damageInterval);
            if (typeof(T) == typeof(DamageIntervalTimer)) return ref Unsafe.As<ComponentLookup<DamageIntervalTimer>, ComponentLookup<T>>(ref damageIntervalTimer);
            if (typeof(T) == typeof(DamageCounter)) return ref Unsafe.As<ComponentLookup<DamageCounter>, ComponentLookup<T>>(ref damageCounter);
            if (typeof(T) == typeof(Stats.Attack)) return ref Unsafe.As<ComponentLookup<Stats.Attack>, ComponentLookup<T>>(ref attack);
            if (typeof(T) == typeof(AttackMultiplier)) return ref Unsafe.As<ComponentLookup<AttackMultiplier>, ComponentLookup<T>>(ref attackMultiplier);
            if (typeof(T) == typeof(CriticalRate)) return ref Unsafe.As<ComponentLookup<CriticalRate>, ComponentLookup<T>>(ref criticalRate);
            if (typeof(T) == typeof(CriticalDamage)) return ref Unsafe.As<ComponentLookup<CriticalDamage>, ComponentLookup<T>>(ref criticalDamage);
            if (typeof(T) == typeof(ExtraDamageMultiplier)) return ref Unsafe.As<ComponentLookup<ExtraDamageMultiplier>, ComponentLookup<T>>(ref extraDamageMultiplier);
            if (typeof(T) == typeof(FinalDamageMultiplier)) return ref Unsafe.As<ComponentLookup<FinalDamageMultiplier>, ComponentLookup<T>>(ref finalDamageMultiplier);
            if (typeof(T) == typeof(DefensePenetration)) return ref Unsafe.As<ComponentLookup<DefensePenetration>, ComponentLookup<T>>(ref defensePenetration);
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

        public static implicit operator ComponentLookup<Defense>(PhysicsLookups lookups) => lookups.defense;

        public static implicit operator ComponentLookup<Hp>(PhysicsLookups lookups) => lookups.hp;

        public static implicit operator ComponentLookup<Resistance>(PhysicsLookups lookups) => lookups.resistance;

        public static implicit operator ComponentLookup<UnitScale>(PhysicsLookups lookups) => lookups.unitScale;

        public static implicit operator ComponentLookup<TargetEntity>(PhysicsLookups lookups) => lookups.targetEntity;

        public static implicit operator ComponentLookup<Duration>(PhysicsLookups lookups) => lookups.duration;

        public static implicit operator ComponentLookup<IsDamageOverTime>(PhysicsLookups lookups) => lookups.isDamageOverTime;

        public static implicit operator ComponentLookup<DamageDuration>(PhysicsLookups lookups) => lookups.damageDuration;

        public static implicit operator ComponentLookup<DamageInterval>(PhysicsLookups lookups) => lookups.damageInterval;

        public static implicit operator ComponentLookup<DamageIntervalTimer>(PhysicsLookups lookups) => lookups.damageIntervalTimer;

        public static implicit operator ComponentLookup<DamageCounter>(PhysicsLookups lookups) => lookups.damageCounter;

        public static implicit operator ComponentLookup<Stats.Attack>(PhysicsLookups lookups) => lookups.attack;

        public static implicit operator ComponentLookup<AttackMultiplier>(PhysicsLookups lookups) => lookups.attackMultiplier;

        public static implicit operator ComponentLookup<CriticalRate>(PhysicsLookups lookups) => lookups.criticalRate;

        public static implicit operator ComponentLookup<CriticalDamage>(PhysicsLookups lookups) => lookups.criticalDamage;

        public static implicit operator ComponentLookup<ExtraDamageMultiplier>(PhysicsLookups lookups) => lookups.extraDamageMultiplier;

        public static implicit operator ComponentLookup<FinalDamageMultiplier>(PhysicsLookups lookups) => lookups.finalDamageMultiplier;

        public static implicit operator ComponentLookup<DefensePenetration>(PhysicsLookups lookups) => lookups.defensePenetration;
    }
}
