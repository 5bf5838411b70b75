using Bulwark.Data.Database.Enums;

namespace Bulwark.Battle.Effects;

/// <summary>Which spawn queue an effect type goes to: the three skill damage types are damaging, every other type from 1 to 26 modifying.</summary>
public static class EffectTypeExtensions
{
    public static bool IsDamagingType(this EffectType type) =>
        type is EffectType.DamageSkill211 or EffectType.DamageSkill721 or EffectType.DamageSkill412;

    public static bool IsModifyingType(this EffectType type) =>
        (ushort)type is >= 1 and <= 26 && !type.IsDamagingType();
}
