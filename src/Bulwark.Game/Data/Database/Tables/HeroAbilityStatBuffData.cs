#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>A stat buff of an ability level; none when Type is None.</summary>
public sealed class HeroAbilityStatBuffData : DataRecord
{
    private StatType _type;
    private StatOpType _op;
    private float _value;
    private bool _forAll;

    public StatType Type => _type;

    public StatOpType Op => _op;

    public float Value => _value;

    public bool ForAll => _forAll;
}
