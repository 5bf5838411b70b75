/*
 * Holds the authored rules of an effect kind behind get-only properties, so code that reads a row
 * cannot reassign its fields. The kind in Id is also the key EffectDataTableAsset files the row
 * under.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The rules of one effect kind.</summary>
public sealed class EffectData : DataRecord
{
    private EffectType _id;
    private StackType _stackType;
    private bool _noParent;
    private bool _targetIsHitbox;
    private AnchorType _targetAnchor;
    private bool _isDot;
    private bool _noPresenter;
    private bool _inactiveOnInit;
    private int _stackCount;
    /// <summary>
    /// Starts as an object, so a row whose data omits it still offers an EffectOverrideData with
    /// default values instead of null.
    /// </summary>
    private EffectOverrideData _stackEvolution = new();

    public EffectType Id => _id;

    public StackType StackType => _stackType;

    public bool NoParent => _noParent;

    public bool TargetIsHitbox => _targetIsHitbox;

    public AnchorType TargetAnchor => _targetAnchor;

    public bool IsDot => _isDot;

    public bool NoPresenter => _noPresenter;

    public bool InactiveOnInit => _inactiveOnInit;

    public int StackCount => _stackCount;

    public EffectOverrideData StackEvolution => _stackEvolution;
}
