using Bulwark.Battle.Collections;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;
using Serilog;

namespace Bulwark.Battle.Enemies;

/// <summary>The enemy table as columns, one row per enemy data row in table order; built once per run.</summary>
public struct EnemyStatCollection : ICollectionComponent
{
    public NativeHashMap<EnemyStatId, EnemyStatIndex> indexMap;
    public NativeArray<ElementType> elements;
    public NativeArray<EnemyBehaviorType> behaviorTypes;
    public NativeArray<float> footSizes;
    public NativeArray<float> hpBarSizes;
    public NativeArray<bool> isMelees;
    public NativeArray<float> hps;
    public NativeArray<float> attacks;
    public NativeArray<float> attackRanges;
    public NativeArray<float> attackSpeeds;
    public NativeArray<float> defenses;
    public NativeArray<float> masses;
    public NativeArray<float> moveSpeeds;
    public NativeArray<float> bulletSpeeds;
    public NativeArray<float> hpSteps;
    public NativeArray<float> attackSteps;
    public NativeArray<float> defenseSteps;
    public NativeArray<float2> hitboxes;
    public NativeArray<int> exps;

    public static EnemyStatCollection Build(IReadOnlyList<EnemyData> rows, Allocator allocator = Allocator.Persistent)
    {
        var n = rows.Count;
        var c = new EnemyStatCollection
        {
            indexMap = new NativeHashMap<EnemyStatId, EnemyStatIndex>(n, allocator),
            elements = new NativeArray<ElementType>(n, allocator),
            behaviorTypes = new NativeArray<EnemyBehaviorType>(n, allocator),
            footSizes = new NativeArray<float>(n, allocator),
            hpBarSizes = new NativeArray<float>(n, allocator),
            isMelees = new NativeArray<bool>(n, allocator),
            hps = new NativeArray<float>(n, allocator),
            attacks = new NativeArray<float>(n, allocator),
            attackRanges = new NativeArray<float>(n, allocator),
            attackSpeeds = new NativeArray<float>(n, allocator),
            defenses = new NativeArray<float>(n, allocator),
            masses = new NativeArray<float>(n, allocator),
            moveSpeeds = new NativeArray<float>(n, allocator),
            bulletSpeeds = new NativeArray<float>(n, allocator),
            hpSteps = new NativeArray<float>(n, allocator),
            attackSteps = new NativeArray<float>(n, allocator),
            defenseSteps = new NativeArray<float>(n, allocator),
            hitboxes = new NativeArray<float2>(n, allocator),
            exps = new NativeArray<int>(n, allocator),
        };
        for (var i = 0; i < n; i++)
        {
            var row = rows[i];
            var s = row.Stat;
            // A refused row keeps its place in the columns so that row numbers stay table positions; no id leads to it.
            // A repeated id: the first row keeps it, silently.
            if (IsUsable(row)) c.indexMap.TryAdd(row.Id, i);
            c.elements[i] = s.Element;
            c.behaviorTypes[i] = row.BehaviorType;
            c.footSizes[i] = s.FootSize;
            c.hpBarSizes[i] = s.HpBarSize;
            c.isMelees[i] = s.IsMelee;
            c.hps[i] = s.Hp;
            c.attacks[i] = s.Attack;
            c.attackRanges[i] = s.AttackRange;
            c.attackSpeeds[i] = s.AttackSpeed;
            c.defenses[i] = s.Defense;
            c.masses[i] = s.Mass;
            c.moveSpeeds[i] = s.MoveSpeed;
            c.bulletSpeeds[i] = s.BulletSpeed;
            c.hpSteps[i] = row.Step.Hp;
            c.attackSteps[i] = row.Step.Attack;
            c.defenseSteps[i] = row.Step.Defense;
            c.hitboxes[i] = new float2(row.Hitbox.Width, row.Hitbox.Height);
            c.exps[i] = row.Exp;
        }
        return c;
    }

    /// <summary>
    /// Whether a row can be spawned: its id must fit the 16 bits of the spawned entities' resource id (else two kinds
    /// would share looks and kill counts), and its mass and attack speed must be above 0 (else the forced moves and
    /// the attack cadence divide by 0). A refused row is logged.
    /// </summary>
    public static bool IsUsable(EnemyData row)
    {
        if (row.Id is < 0 or > ushort.MaxValue)
        {
            Log.Error("Enemy id {EnemyId} of {TableName:l} does not fit in 16 bits; the row is refused", row.Id, EnemyDataTableAsset.NAME);
            return false;
        }
        if (!(row.Stat.Mass > 0f) || !(row.Stat.AttackSpeed > 0f))
        {
            Log.Error("Enemy {EnemyId} of {TableName:l} has mass {Mass} and attack speed {AttackSpeed}; both must be above 0, the row is refused",
                row.Id, EnemyDataTableAsset.NAME, row.Stat.Mass, row.Stat.AttackSpeed);
            return false;
        }
        return true;
    }

    /// <summary>The experience of row <paramref name="statIndex"/>; false for a row outside the table, a negative index included.</summary>
    public readonly bool TryGetExp(int statIndex, out int exp)
    {
        if (exps.IsCreated && (uint)statIndex < (uint)exps.Length)
        {
            exp = exps[statIndex];
            return true;
        }
        exp = 0;
        return false;
    }

    public readonly JobHandle TryDispose(JobHandle dependency)
    {
        if (!indexMap.IsCreated) return dependency;
        return CollectionDisposal.Combine(indexMap.Dispose(dependency), elements.Dispose(dependency), behaviorTypes.Dispose(dependency),
            footSizes.Dispose(dependency), hpBarSizes.Dispose(dependency), isMelees.Dispose(dependency), hps.Dispose(dependency),
            attacks.Dispose(dependency), attackRanges.Dispose(dependency), attackSpeeds.Dispose(dependency), defenses.Dispose(dependency),
            masses.Dispose(dependency), moveSpeeds.Dispose(dependency), bulletSpeeds.Dispose(dependency), hpSteps.Dispose(dependency),
            attackSteps.Dispose(dependency), defenseSteps.Dispose(dependency), hitboxes.Dispose(dependency), exps.Dispose(dependency));
    }
}
