#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One skill of URF mode; a negative MaxRerollCooldown keeps it out of the mode.</summary>
public sealed class UrfModeSkillConfigData : DataRecord
{
    private int _id;
    private int _level;
    private int _usageCount;
    private int _maxRerollCooldown;

    public int Id => _id;

    public int Level => _level;

    public int UsageCount => _usageCount;

    public int MaxRerollCooldown => _maxRerollCooldown;

    public SkillId SkillId => SkillId.Convert(_id);
}
