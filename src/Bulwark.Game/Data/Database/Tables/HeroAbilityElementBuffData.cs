#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>An element damage bonus of an ability level; none when Type is Undefined.</summary>
public sealed class HeroAbilityElementBuffData : DataRecord
{
    private ElementType _type;
    private float _value;

    public ElementType Type => _type;

    public float Value => _value;
}
