/*
 * Carries the authored description of a skill behind read-only properties, and adds two orderings
 * and the packed id. Nested records and arrays start as empty instances, so a field the loader
 * does not set reads as empty rather than null. ComparerId and ComparerOrder wrap CompareTo and
 * CompareOrderTo and cover a null left operand, which an instance method cannot receive.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One skill.</summary>
public sealed class SkillData : DataRecord
{
    private int _id;
    private SkillType _type;
    private ElementType _element;
    private int _elementOrder;
    private TargetType _targetType;
    private SkillDragData _drag = new();
    private HeroType[] _supportHeroes = [];
    private SkillConditionData _condition = new();
    private DamageInfoData _damaging = new();
    private SkillStatData[] _stats = [];
    private EffectOverrideData[] _effects = [];
    private EffectOverrideData[] _endAnimEffects = [];
    private ShapeData _shape = new();
    private bool _comingSoon;

    public int Id => _id;

    public SkillType Type => _type;

    public ElementType Element => _element;

    public int ElementOrder => _elementOrder;

    public TargetType TargetType => _targetType;

    public SkillDragData Drag => _drag;

    public IReadOnlyList<HeroType> SupportHeroes => _supportHeroes;

    public SkillConditionData Condition => _condition;

    public DamageInfoData Damaging => _damaging;

    public IReadOnlyList<SkillStatData> Stats => _stats;

    public IReadOnlyList<EffectOverrideData> Effects => _effects;

    public IReadOnlyList<EffectOverrideData> EndAnimEffects => _endAnimEffects;

    public ShapeData Shape => _shape;

    public bool ComingSoon => _comingSoon;

    /// <summary>
    /// Two nulls are equal and a null sorts before any row: (null, id 5) gives -1, while (id 5,
    /// null) reaches CompareTo and gives 1.
    /// </summary>
    public static readonly IComparer<SkillData?> ComparerId = Comparer<SkillData?>.Create(static (x, y) =>
        x is null ? (y is null ? 0 : -1) : x.CompareTo(y));

    /// <summary>
    /// Rows sharing an ElementOrder compare as equal even when their ids differ, so an unstable
    /// sort such as List.Sort may leave them in either order.
    /// </summary>
    public static readonly IComparer<SkillData?> ComparerOrder = Comparer<SkillData?>.Create(static (x, y) =>
        x is null ? (y is null ? 0 : -1) : x.CompareOrderTo(y));

    /// <summary>The packed id, converted from <see cref="Id"/> on every read.</summary>
    public SkillId SkillId => SkillId.Convert(_id);

    /// <summary>By <see cref="Id"/>; any row sorts after an absent one.</summary>
    public int CompareTo(SkillData? other) => other is null ? 1 : _id.CompareTo(other._id);

    /// <summary>By <see cref="ElementOrder"/>; any row sorts after an absent one.</summary>
    public int CompareOrderTo(SkillData? other) => other is null ? 1 : _elementOrder.CompareTo(other._elementOrder);
}
