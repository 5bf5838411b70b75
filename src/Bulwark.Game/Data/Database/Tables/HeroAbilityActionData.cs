#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The battle action of an ability level: which action table and which row of it.</summary>
public sealed class HeroAbilityActionData : DataRecord
{
    private AbilityActionType _type;
    private int _value;

    public AbilityActionType Type => _type;

    public int Value => _value;
}
