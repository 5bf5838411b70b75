using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Records;

namespace Bulwark.Data.Save.Operations;

/// <summary>A read-only view of one owned skill, or of none; it reads the live record.</summary>
public readonly struct PlayerSkillRef
{
    private readonly PlayerSkillData? _data;

    internal PlayerSkillRef(PlayerSkillData? data) => _data = data;

    public bool IsValid => _data != null;

    public SkillId Id => _data!.Id;

    public int Level => _data!.Level;

    public float Proficient => _data!.Proficient;
}
