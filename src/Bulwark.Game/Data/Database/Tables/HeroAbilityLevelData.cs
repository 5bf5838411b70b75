/*
 * Groups what one ability level grants: a stat buff, a skill buff, an element buff and a battle
 * action. The ability table finds it by its position in the ability's array.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One level of an ability.</summary>
public sealed class HeroAbilityLevelData : DataRecord
{
    private int _level;
    /// <summary>
    /// The four parts start as default records, so a part absent from the authored data can still
    /// be read without a null check.
    /// </summary>
    private HeroAbilityStatBuffData _statBuff = new();
    private HeroAbilitySkillBuffData _skillBuff = new();
    private HeroAbilityElementBuffData _elementBuff = new();
    private HeroAbilityActionData _action = new();

    public int Level => _level;

    public HeroAbilityStatBuffData StatBuff => _statBuff;

    public HeroAbilitySkillBuffData SkillBuff => _skillBuff;

    public HeroAbilityElementBuffData ElementBuff => _elementBuff;

    public HeroAbilityActionData Action => _action;
}
