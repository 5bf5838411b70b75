
/*
 * Builds the default sheets that WorldAudioPlayer starts with, deriving each clip's address from
 * its id alone. AllIds walks the category enums, Preload and OnDemand split that sequence by
 * category, and Collection turns each half into one sheet asset. A new category needs a line in
 * AllIds and an arm in Serializable, besides its parts in AudioId.
 */
namespace Bulwark.Services.Audio;

/// <summary>
/// The game's sheets: every id with a synthesised clip at "audio-{category}-{member}" (lower case), the file
/// "audio/{address}.wav" written by the content builder. Skill sounds load on demand, the rest at start.
/// </summary>
public static class DefaultAudioSheets
{
    public const string AddressPrefix = "audio-";

    /// <summary>
    /// SoundButtonType.Click gives "audio-soundbutton-click". The names come from the enums, so
    /// renaming a member or category changes the address, and the file must follow.
    /// </summary>
    public static string AddressOf(AudioId id) =>
        AddressPrefix + id.Category.ToString().ToLowerInvariant() + "-" + id.MemberName().ToLowerInvariant();

    /// <summary>
    /// The prefix appears after the folder too: "audio/audio-soundbutton-click.wav".
    /// </summary>
    public static string RelativePathOf(AudioId id) => "audio/" + AddressOf(id) + ".wav";

    /// <summary>Every id of every category, in category and member order.</summary>
    public static IEnumerable<AudioId> AllIds()
    {
        foreach (var v in Enum.GetValues<MusicType>()) yield return v;
        foreach (var v in Enum.GetValues<SoundButtonType>()) yield return v;
        foreach (var v in Enum.GetValues<SoundNotificationType>()) yield return v;
        foreach (var v in Enum.GetValues<SoundResourceType>()) yield return v;
        foreach (var v in Enum.GetValues<SoundGachaType>()) yield return v;
        foreach (var v in Enum.GetValues<SoundHeroType>()) yield return v;
        foreach (var v in Enum.GetValues<SoundBattleType>()) yield return v;
        foreach (var v in Enum.GetValues<SoundLuckyWheelType>()) yield return v;
        // None is a placeholder among the skills, so it gets no sheet and no clip.
        foreach (var v in Enum.GetValues<SoundSkillType>()) if (v != SoundSkillType.None) yield return v;
        foreach (var v in Enum.GetValues<SoundHeroAttackType>()) yield return v;
        foreach (var v in Enum.GetValues<SoundHeroImpactType>()) yield return v;
        foreach (var v in Enum.GetValues<SoundHeroAbilityType>()) yield return v;
        foreach (var v in Enum.GetValues<SoundEnemyImpactType>()) yield return v;
    }

    /// <summary>
    /// Takes all categories but skills, music included. Each call builds new lists.
    /// </summary>
    public static AudioSheetCollectionAsset Preload() => Collection(AllIds().Where(id => id.Category != AudioCategory.SoundSkill));

    /// <summary>
    /// WorldAudioPlayer maps these ids at start without loading them; a skill sound is dropped
    /// until a PreloadAudioAsyncMessage has loaded its clip.
    /// </summary>
    public static AudioSheetCollectionAsset[] OnDemand() => [Collection(AllIds().Where(id => id.Category == AudioCategory.SoundSkill))];

    /// <summary>
    /// Walks the lazy sequence at once, so an id that Serializable rejects throws here, while the
    /// collection is being built.
    /// </summary>
    private static AudioSheetCollectionAsset Collection(IEnumerable<AudioId> ids)
    {
        var asset = new AudioSheetAsset();
        foreach (var id in ids) asset.sheets.Add(new AudioSheet(Serializable(id), new AssetReferenceAudioClip(AddressOf(id))));
        return new AudioSheetCollectionAsset { sheetAssets = { asset } };
    }

    /// <summary>
    /// Goes back to the typed member, because the serialisable form is built from a category's own
    /// enum. Category picks the Id_ property that fits; an unknown category throws.
    /// </summary>
    private static AudioId.Serializable Serializable(AudioId id) => id.Category switch
    {
        AudioCategory.Music => new(id.Id_Music),
        AudioCategory.SoundButton => new(id.Id_SoundButton),
        AudioCategory.SoundNotification => new(id.Id_SoundNotification),
        AudioCategory.SoundResource => new(id.Id_SoundResource),
        AudioCategory.SoundGacha => new(id.Id_SoundGacha),
        AudioCategory.SoundHero => new(id.Id_SoundHero),
        AudioCategory.SoundBattle => new(id.Id_SoundBattle),
        AudioCategory.SoundLuckyWheel => new(id.Id_SoundLuckyWheel),
        AudioCategory.SoundSkill => new(id.Id_SoundSkill),
        AudioCategory.SoundHeroAttack => new(id.Id_SoundHeroAttack),
        AudioCategory.SoundHeroImpact => new(id.Id_SoundHeroImpact),
        AudioCategory.SoundHeroAbility => new(id.Id_SoundHeroAbility),
        AudioCategory.SoundEnemyImpact => new(id.Id_SoundEnemyImpact),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id.ToString()),
    };
}
