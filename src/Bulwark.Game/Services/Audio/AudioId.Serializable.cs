/*
 * Lets an audio id be written in JSON as a category plus a typed member, and turns that form into
 * the packed AudioId. Each constructor sets the category and its matching field together, while
 * loaded JSON may fill several fields at once. TryConvert and With both switch on a category to
 * pick the one field that counts, and the display text is built on TryConvert. A new category
 * therefore needs a field, a constructor and a case in both switches.
 */
using Newtonsoft.Json;

namespace Bulwark.Services.Audio;

public readonly partial struct AudioId
{
    /// <summary>The authored form of an id: a category and one field per category, only the chosen one meaningful.</summary>
    public struct Serializable
    {
        /// <summary>
        /// The attributes make Newtonsoft.Json include these private fields and fix their keys, so
        /// renaming a field leaves existing data readable, while changing a key string does not.
        /// </summary>
        [JsonProperty("_category")] private AudioCategory _category;
        [JsonProperty("_idMusic")] private MusicType _idMusic;
        [JsonProperty("_idSoundButton")] private SoundButtonType _idSoundButton;
        [JsonProperty("_idSoundNotification")] private SoundNotificationType _idSoundNotification;
        [JsonProperty("_idSoundResource")] private SoundResourceType _idSoundResource;
        [JsonProperty("_idSoundGacha")] private SoundGachaType _idSoundGacha;
        [JsonProperty("_idSoundHero")] private SoundHeroType _idSoundHero;
        [JsonProperty("_idSoundBattle")] private SoundBattleType _idSoundBattle;
        [JsonProperty("_idSoundLuckyWheel")] private SoundLuckyWheelType _idSoundLuckyWheel;
        [JsonProperty("_idSoundSkill")] private SoundSkillType _idSoundSkill;
        [JsonProperty("_idSoundHeroAttack")] private SoundHeroAttackType _idSoundHeroAttack;
        [JsonProperty("_idSoundHeroImpact")] private SoundHeroImpactType _idSoundHeroImpact;
        [JsonProperty("_idSoundHeroAbility")] private SoundHeroAbilityType _idSoundHeroAbility;
        [JsonProperty("_idSoundEnemyImpact")] private SoundEnemyImpactType _idSoundEnemyImpact;

        /// <summary>
        /// The overload is chosen by the enumeration type of the argument, so category and field
        /// cannot disagree. Chaining to this() zeroes every other field first.
        /// </summary>
        public Serializable(MusicType value) : this()
        {
            _category = AudioCategory.Music;
            _idMusic = value;
        }

        public Serializable(SoundButtonType value) : this()
        {
            _category = AudioCategory.SoundButton;
            _idSoundButton = value;
        }

        public Serializable(SoundNotificationType value) : this()
        {
            _category = AudioCategory.SoundNotification;
            _idSoundNotification = value;
        }

        public Serializable(SoundResourceType value) : this()
        {
            _category = AudioCategory.SoundResource;
            _idSoundResource = value;
        }

        public Serializable(SoundGachaType value) : this()
        {
            _category = AudioCategory.SoundGacha;
            _idSoundGacha = value;
        }

        public Serializable(SoundHeroType value) : this()
        {
            _category = AudioCategory.SoundHero;
            _idSoundHero = value;
        }

        public Serializable(SoundBattleType value) : this()
        {
            _category = AudioCategory.SoundBattle;
            _idSoundBattle = value;
        }

        public Serializable(SoundLuckyWheelType value) : this()
        {
            _category = AudioCategory.SoundLuckyWheel;
            _idSoundLuckyWheel = value;
        }

        public Serializable(SoundSkillType value) : this()
        {
            _category = AudioCategory.SoundSkill;
            _idSoundSkill = value;
        }

        public Serializable(SoundHeroAttackType value) : this()
        {
            _category = AudioCategory.SoundHeroAttack;
            _idSoundHeroAttack = value;
        }

        public Serializable(SoundHeroImpactType value) : this()
        {
            _category = AudioCategory.SoundHeroImpact;
            _idSoundHeroImpact = value;
        }

        public Serializable(SoundHeroAbilityType value) : this()
        {
            _category = AudioCategory.SoundHeroAbility;
            _idSoundHeroAbility = value;
        }

        public Serializable(SoundEnemyImpactType value) : this()
        {
            _category = AudioCategory.SoundEnemyImpact;
            _idSoundEnemyImpact = value;
        }

        /// <summary>
        /// Returned as stored, without a range check; loaded data can hold a number that has no
        /// member, and TryConvert then returns false.
        /// </summary>
        public readonly AudioCategory Category => _category;

        /// <summary>The packed id of a category 1 to 13; otherwise raw 0 and false.</summary>
        public readonly bool TryConvert(out AudioId id)
        {
            // Only the field of the current category is read, so values left in other fields have
            // no effect. With category SoundButton, for example, _idMusic is ignored whatever it
            // holds.
            switch (_category)
            {
                case AudioCategory.Music: id = new AudioId(_idMusic); return true;
                case AudioCategory.SoundButton: id = new AudioId(_idSoundButton); return true;
                case AudioCategory.SoundNotification: id = new AudioId(_idSoundNotification); return true;
                case AudioCategory.SoundResource: id = new AudioId(_idSoundResource); return true;
                case AudioCategory.SoundGacha: id = new AudioId(_idSoundGacha); return true;
                case AudioCategory.SoundHero: id = new AudioId(_idSoundHero); return true;
                case AudioCategory.SoundBattle: id = new AudioId(_idSoundBattle); return true;
                case AudioCategory.SoundLuckyWheel: id = new AudioId(_idSoundLuckyWheel); return true;
                case AudioCategory.SoundSkill: id = new AudioId(_idSoundSkill); return true;
                case AudioCategory.SoundHeroAttack: id = new AudioId(_idSoundHeroAttack); return true;
                case AudioCategory.SoundHeroImpact: id = new AudioId(_idSoundHeroImpact); return true;
                case AudioCategory.SoundHeroAbility: id = new AudioId(_idSoundHeroAbility); return true;
                case AudioCategory.SoundEnemyImpact: id = new AudioId(_idSoundEnemyImpact); return true;
                // Reached for None, which is also the category of a default value, and for numbers
                // outside the enumeration. Callers must check the result, because the id is
                // assigned either way.
                default: id = new AudioId(0u); return false;
            }
        }

        /// <summary>A copy of the given category (or its own) holding only that category's field; unchanged outside 1 to 13.</summary>
        public readonly Serializable With(AudioCategory? category = null)
        {
            // Without an argument the current category is kept, so the call just strips whatever
            // the other fields hold.
            var target = category ?? _category;
            switch (target)
            {
                // Each case goes through the matching constructor, which drops the rest. The
                // member comes from the target category's own field and is not translated from the
                // current one: a value built from a SoundButtonType and switched to Music gets the
                // MusicType numbered 0, as _idMusic was never set.
                case AudioCategory.Music: return new Serializable(_idMusic);
                case AudioCategory.SoundButton: return new Serializable(_idSoundButton);
                case AudioCategory.SoundNotification: return new Serializable(_idSoundNotification);
                case AudioCategory.SoundResource: return new Serializable(_idSoundResource);
                case AudioCategory.SoundGacha: return new Serializable(_idSoundGacha);
                case AudioCategory.SoundHero: return new Serializable(_idSoundHero);
                case AudioCategory.SoundBattle: return new Serializable(_idSoundBattle);
                case AudioCategory.SoundLuckyWheel: return new Serializable(_idSoundLuckyWheel);
                case AudioCategory.SoundSkill: return new Serializable(_idSoundSkill);
                case AudioCategory.SoundHeroAttack: return new Serializable(_idSoundHeroAttack);
                case AudioCategory.SoundHeroImpact: return new Serializable(_idSoundHeroImpact);
                case AudioCategory.SoundHeroAbility: return new Serializable(_idSoundHeroAbility);
                case AudioCategory.SoundEnemyImpact: return new Serializable(_idSoundEnemyImpact);
                // The whole value comes back, category included. Asking a Music value for None
                // therefore still returns Music and does not clear it.
                default: return this;
            }
        }

        public override readonly string ToString() => ToFixedDisplayString();

        /// <summary>
        /// Gives a text for every state and does not fail on an unusable category, which makes it
        /// fit for logs and ToString.
        /// </summary>
        public readonly string ToFixedDisplayString()
        {
            if (TryConvert(out var id)) return id.ToDisplayString();
            // A default value gives "None-0". A category number without a member prints as digits,
            // so 20 gives "20-0".
            return _category.ToString() + "-0";
        }
    }
}
