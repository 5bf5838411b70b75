/*
 * Packs a sound's category and its member of that category into one uint, so that ids from
 * different enums share a single key type. The typed constructors and implicit conversions shift
 * the category into the high 16 bits and mask the member into the low bits; Category and the Id_
 * properties take the two apart again. Read Category first and then the matching Id_ property, as
 * MemberName does. Equality, hashing and order rest on the raw number alone, which lets
 * WorldAudioPlayer use ids as dictionary keys.
 */
using System.Globalization;

namespace Bulwark.Services.Audio;

/// <summary>A sound or music id: the category in the high 16 bits, the category's own member in the low bits.</summary>
public readonly partial struct AudioId : IEquatable<AudioId>, IComparable<AudioId>
{
    private readonly uint _raw;

    /// <summary>
    /// Takes the number as it is, with no check that the category or member exists. The default
    /// value is raw 0, whose category lies outside 1 to 13, so MemberName gives "0" for it.
    /// </summary>
    public AudioId(uint raw) => _raw = raw;

    /// <summary>
    /// The member gets 8 bits, the full width of its byte enum, so it can't spill into the
    /// category: MusicType.Battle (1) in category 1 gives (1 &lt;&lt; 16) | 1 = 0x10001, or 65537.
    /// </summary>
    public AudioId(MusicType value) => _raw = ((uint)AudioCategory.Music << 16) | ((uint)value & 0xFF);
    public AudioId(SoundButtonType value) => _raw = ((uint)AudioCategory.SoundButton << 16) | ((uint)value & 0xFF);
    public AudioId(SoundNotificationType value) => _raw = ((uint)AudioCategory.SoundNotification << 16) | ((uint)value & 0xFF);
    public AudioId(SoundResourceType value) => _raw = ((uint)AudioCategory.SoundResource << 16) | ((uint)value & 0xFF);
    public AudioId(SoundGachaType value) => _raw = ((uint)AudioCategory.SoundGacha << 16) | ((uint)value & 0xFF);
    public AudioId(SoundHeroType value) => _raw = ((uint)AudioCategory.SoundHero << 16) | ((uint)value & 0xFF);
    public AudioId(SoundBattleType value) => _raw = ((uint)AudioCategory.SoundBattle << 16) | ((uint)value & 0xFF);
    public AudioId(SoundLuckyWheelType value) => _raw = ((uint)AudioCategory.SoundLuckyWheel << 16) | ((uint)value & 0xFF);
    /// <summary>
    /// Skill members are ushort, so this mask keeps 16 bits. Under 0xFF, Id9901 would shrink to 173
    /// and name no skill.
    /// </summary>
    public AudioId(SoundSkillType value) => _raw = ((uint)AudioCategory.SoundSkill << 16) | ((uint)value & 0xFFFF);
    public AudioId(SoundHeroAttackType value) => _raw = ((uint)AudioCategory.SoundHeroAttack << 16) | ((uint)value & 0xFF);
    public AudioId(SoundHeroImpactType value) => _raw = ((uint)AudioCategory.SoundHeroImpact << 16) | ((uint)value & 0xFF);
    public AudioId(SoundHeroAbilityType value) => _raw = ((uint)AudioCategory.SoundHeroAbility << 16) | ((uint)value & 0xFF);
    public AudioId(SoundEnemyImpactType value) => _raw = ((uint)AudioCategory.SoundEnemyImpact << 16) | ((uint)value & 0xFF);

    /// <summary>
    /// The implicit conversions let a typed member stand wherever an id is expected;
    /// DefaultAudioSheets.AllIds yields enum values directly through them.
    /// </summary>
    public static implicit operator AudioId(MusicType value) => new(value);
    public static implicit operator AudioId(SoundButtonType value) => new(value);
    public static implicit operator AudioId(SoundNotificationType value) => new(value);
    public static implicit operator AudioId(SoundResourceType value) => new(value);
    public static implicit operator AudioId(SoundGachaType value) => new(value);
    public static implicit operator AudioId(SoundHeroType value) => new(value);
    public static implicit operator AudioId(SoundBattleType value) => new(value);
    public static implicit operator AudioId(SoundLuckyWheelType value) => new(value);
    public static implicit operator AudioId(SoundSkillType value) => new(value);
    public static implicit operator AudioId(SoundHeroAttackType value) => new(value);
    public static implicit operator AudioId(SoundHeroImpactType value) => new(value);
    public static implicit operator AudioId(SoundHeroAbilityType value) => new(value);
    public static implicit operator AudioId(SoundEnemyImpactType value) => new(value);

    public static implicit operator AudioId(uint raw) => new(raw);

    /// <summary>
    /// Explicit, unlike the way in, so an id doesn't silently turn into a plain number and lose its
    /// type.
    /// </summary>
    public static explicit operator uint(AudioId id) => id._raw;

    public uint Raw => _raw;

    /// <summary>
    /// The shift leaves just the high 16 bits, so 0x20001 gives category 2. A number without a
    /// matching category comes back as an unnamed enum value, not as an error.
    /// </summary>
    public AudioCategory Category => (AudioCategory)(ushort)(_raw >> 16);

    /// <summary>
    /// The Id_ properties don't check the category. 0x20001 is SoundButtonType.Confirm, yet
    /// Id_Music would read its low byte as MusicType.Battle. The byte cast also drops bits 8 to 15.
    /// </summary>
    public MusicType Id_Music => (MusicType)(byte)_raw;
    public SoundButtonType Id_SoundButton => (SoundButtonType)(byte)_raw;
    public SoundNotificationType Id_SoundNotification => (SoundNotificationType)(byte)_raw;
    public SoundResourceType Id_SoundResource => (SoundResourceType)(byte)_raw;
    public SoundGachaType Id_SoundGacha => (SoundGachaType)(byte)_raw;
    public SoundHeroType Id_SoundHero => (SoundHeroType)(byte)_raw;
    public SoundBattleType Id_SoundBattle => (SoundBattleType)(byte)_raw;
    public SoundLuckyWheelType Id_SoundLuckyWheel => (SoundLuckyWheelType)(byte)_raw;
    /// <summary>
    /// Must stay as wide as the 0xFFFF mask in the skill constructor; a byte cast would cut off
    /// skill numbers above 255.
    /// </summary>
    public SoundSkillType Id_SoundSkill => (SoundSkillType)(ushort)_raw;
    public SoundHeroAttackType Id_SoundHeroAttack => (SoundHeroAttackType)(byte)_raw;
    public SoundHeroImpactType Id_SoundHeroImpact => (SoundHeroImpactType)(byte)_raw;
    public SoundHeroAbilityType Id_SoundHeroAbility => (SoundHeroAbilityType)(byte)_raw;
    public SoundEnemyImpactType Id_SoundEnemyImpact => (SoundEnemyImpactType)(byte)_raw;

    /// <summary>
    /// Compares all 32 bits. Raw values that differ only in bits 8 to 15 are unequal, even where
    /// the byte-wide Id_ properties read the same member from both.
    /// </summary>
    public bool Equals(AudioId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is AudioId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    /// <summary>
    /// Since the category holds the high bits, ids sort by category first and by member number
    /// within it.
    /// </summary>
    public int CompareTo(AudioId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(AudioId a, AudioId b) => a._raw == b._raw;

    public static bool operator !=(AudioId a, AudioId b) => a._raw != b._raw;

    public static bool operator <(AudioId a, AudioId b) => a._raw < b._raw;

    public static bool operator <=(AudioId a, AudioId b) => a._raw <= b._raw;

    public static bool operator >(AudioId a, AudioId b) => a._raw > b._raw;

    public static bool operator >=(AudioId a, AudioId b) => a._raw >= b._raw;

    /// <summary>
    /// Gives the raw number in decimal, such as 131073 for 0x20001; use ToDisplayString for
    /// readable names.
    /// </summary>
    public override string ToString() => _raw.ToString(CultureInfo.InvariantCulture);

    /// <summary>The category name, a hyphen and the member name (SoundButton-Click); "-0" after a category outside 1 to 13.</summary>
    public string ToDisplayString() => Category.ToString() + "-" + MemberName();

    public string ToFixedDisplayString() => ToDisplayString();

    /// <summary>The member's name within its category, or "0" outside the categories.</summary>
    public string MemberName() => Category switch
    {
        AudioCategory.Music => Id_Music.ToString(),
        AudioCategory.SoundButton => Id_SoundButton.ToString(),
        AudioCategory.SoundNotification => Id_SoundNotification.ToString(),
        AudioCategory.SoundResource => Id_SoundResource.ToString(),
        AudioCategory.SoundGacha => Id_SoundGacha.ToString(),
        AudioCategory.SoundHero => Id_SoundHero.ToString(),
        AudioCategory.SoundBattle => Id_SoundBattle.ToString(),
        AudioCategory.SoundLuckyWheel => Id_SoundLuckyWheel.ToString(),
        AudioCategory.SoundSkill => Id_SoundSkill.ToString(),
        AudioCategory.SoundHeroAttack => Id_SoundHeroAttack.ToString(),
        AudioCategory.SoundHeroImpact => Id_SoundHeroImpact.ToString(),
        AudioCategory.SoundHeroAbility => Id_SoundHeroAbility.ToString(),
        AudioCategory.SoundEnemyImpact => Id_SoundEnemyImpact.ToString(),
        _ => "0",
    };
}
