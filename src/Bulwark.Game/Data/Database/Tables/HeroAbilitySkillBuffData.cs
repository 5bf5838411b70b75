#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>A skill buff of an ability level; SkillId 0 or below means every skill.</summary>
public sealed class HeroAbilitySkillBuffData : DataRecord
{
    private int _skillId;
    private SkillStatType _type;
    private StatOpType _op;
    private float _value;

    public int SkillId => _skillId;

    public SkillStatType Type => _type;

    public StatOpType Op => _op;

    public float Value => _value;
}
