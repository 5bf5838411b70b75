/*
 * Holds the editable parts of an EntityResourceId, with three separate id fields of which the
 * entity kind selects one. GetId makes that choice, and Id, TryConvert and ToString follow the
 * same kind tests. TryConvert then packs the chosen id with the other parts into the 64-bit form.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Foundation;
using System.Globalization;

namespace Bulwark.Battle.Ids;

public readonly partial struct EntityResourceId
{
    /// <summary>The authoring form; hero particles take their id from the hero type, effect particles from the effect type.</summary>
    [Serializable]
    public struct Serializable
    {
        public EntityKind _entityKind;
        public ushort _id;
        public EffectType _idEffectType;
        public HeroType _idHeroType;
        public AnimationKind _animationKind;
        public byte _subId;
        public ushort _tag;

        /// <summary>
        /// Stores all three ids as given, even those the kind does not use.
        /// </summary>
        public Serializable(EntityKind entityKind, ushort id, AnimationKind animationKind = AnimationKind.Idle, byte subId = 0, ushort tag = 0,
            HeroType idHeroType = default, EffectType idEffectType = default)
        {
            _entityKind = entityKind;
            _id = id;
            _idEffectType = idEffectType;
            _idHeroType = idHeroType;
            _animationKind = animationKind;
            _subId = subId;
            _tag = tag;
        }

        public readonly EntityKind EntityKind => _entityKind;

        public readonly ushort Id => GetId();

        public readonly AnimationKind AnimationKind => _animationKind;

        public readonly byte SubId => _subId;

        public readonly ushort Tag => _tag;

        public readonly bool IsIdHeroType() => _entityKind is EntityKind.ParticleHeroImpact or EntityKind.ParticleHeroAction;

        public readonly bool IsIdEffectType() => _entityKind is EntityKind.ParticleEffectImpact or EntityKind.ParticleEffectLasting;

        /// <summary>
        /// For a ParticleHeroImpact with _id 5 and a hero type numbered 3 the result is 3; for a
        /// kind in neither particle group it is _id, here 5.
        /// </summary>
        public readonly ushort GetId() =>
            IsIdHeroType() ? (ushort)_idHeroType : IsIdEffectType() ? (ushort)_idEffectType : _id;

        /// <summary>
        /// Succeeds for every input. The ids that the kind does not select are lost, so the packed
        /// form cannot restore them.
        /// </summary>
        public readonly bool TryConvert(out EntityResourceId result)
        {
            result = new EntityResourceId(_entityKind, GetId(), _animationKind, _subId, _tag);
            return true;
        }

        /// <summary>
        /// An omitted argument keeps the current field. The raw _id is passed on rather than
        /// GetId(), so a change of kind can bring another stored id into effect; setting id alone
        /// on a hero or effect particle leaves its Id unchanged.
        /// </summary>
        public readonly Serializable With(
            Optional<EntityKind> entityKind = default,
            Optional<ushort> id = default,
            Optional<HeroType> idHeroType = default,
            Optional<EffectType> idEffectType = default,
            Optional<AnimationKind> animationKind = default,
            Optional<byte> subId = default,
            Optional<ushort> tag = default) =>
            new(entityKind.GetValueOrDefault(_entityKind), id.GetValueOrDefault(_id), animationKind.GetValueOrDefault(_animationKind),
                subId.GetValueOrDefault(_subId), tag.GetValueOrDefault(_tag), idHeroType.GetValueOrDefault(_idHeroType),
                idEffectType.GetValueOrDefault(_idEffectType));

        public override readonly string ToString()
        {
            // Prints the hero or effect type by name, where the packed id's own text shows a
            // number. The tests must stay in step with GetId, or the text would name an id that is
            // not the one converted.
            var id = IsIdHeroType() ? EnumNames<HeroType>.Of(_idHeroType)
                : IsIdEffectType() ? EnumNames<EffectType>.Of(_idEffectType)
                : _id.ToString(CultureInfo.InvariantCulture);
            return string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}-{3}-{4}",
                EnumNames<EntityKind>.Of(_entityKind), id, EnumNames<AnimationKind>.Of(_animationKind), _subId, _tag);
        }
    }
}
