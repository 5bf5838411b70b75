/*
 * Holds one switchable override for each part of an entity resource id and applies them in a
 * single call, so authored data can change some parts and keep the source's values for the others.
 */
using Bulwark.Battle.Ids;
using Bulwark.Data.Database.Enums;
using Bulwark.Foundation;

namespace Bulwark.Battle.Authoring;

/// <summary>Per-field overrides of an <see cref="EntityResourceId.Serializable"/>.</summary>
[Serializable]
public struct OptionalEntityResourceId
{
    public OptionalEntityKind entityKind;
    public OptionalUShort id;
    public OptionalHeroType idHeroType;
    public OptionalEffectType idEffectType;
    public OptionalAnimationKind animationKind;
    public OptionalByte subId;
    public OptionalUShort tag;

    /// <summary>
    /// The typed default passes a disabled field as not supplied; a bare default would take the
    /// field's own type and pass its zero value instead. An enabled id of 0 still overrides.
    /// </summary>
    public readonly EntityResourceId.Serializable Override(EntityResourceId.Serializable source) => source.With(
        entityKind: entityKind.enabled ? entityKind.value : default(Optional<EntityKind>),
        id: id.enabled ? id.value : default(Optional<ushort>),
        idHeroType: idHeroType.enabled ? idHeroType.value : default(Optional<HeroType>),
        idEffectType: idEffectType.enabled ? idEffectType.value : default(Optional<EffectType>),
        animationKind: animationKind.enabled ? animationKind.value : default(Optional<AnimationKind>),
        subId: subId.enabled ? subId.value : default(Optional<byte>),
        tag: tag.enabled ? tag.value : default(Optional<ushort>));
}
