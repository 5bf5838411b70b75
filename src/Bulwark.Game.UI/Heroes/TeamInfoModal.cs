/*
 * Turns the saved team into localized strings in observable properties, and into child controls
 * held by two containers. Initialize first fills the figures, then starts the slot pickers and the
 * hero rows without awaiting either, so both may still be loading when it completes. Where the
 * save has no hero data, the figures and the hero block keep their empty defaults, while the slot
 * pickers are shown regardless. Cleanup clears both containers.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Engine.Tasks;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The team overview ("ui-modal-team-info"): team CP, fortress hp and defence, the team's element, stat and skill
/// bonuses, the slot-0 hero's block, a row control for each other member, and the four battle skill slot pickers.
/// </summary>
public sealed partial class TeamInfoModal : Modal
{
    /// <summary>
    /// ElementProperties repeats this order by hand and LoadStatsInfo assigns each property by
    /// name, so an added or moved element needs the same change in those places.
    /// </summary>
    public static readonly ElementType[] Elements = [ElementType.Neutral, ElementType.Water, ElementType.Fire, ElementType.Air, ElementType.Earth, ElementType.Dark, ElementType.Light];

    [ObservableProperty] private string _totalCp = "";
    [ObservableProperty] private string _totalBarricadeHp = "";
    [ObservableProperty] private string _totalBarricadeDef = "";
    [ObservableProperty] private string _bonusElementNeutral = "";
    [ObservableProperty] private string _bonusElementWater = "";
    [ObservableProperty] private string _bonusElementFire = "";
    [ObservableProperty] private string _bonusElementAir = "";
    [ObservableProperty] private string _bonusElementEarth = "";
    [ObservableProperty] private string _bonusElementDark = "";
    [ObservableProperty] private string _bonusElementLight = "";
    [ObservableProperty] private string _allAttackSpeed = "";
    [ObservableProperty] private string _allDefPenetration = "";
    [ObservableProperty] private string _allAttack = "";
    [ObservableProperty] private string _allSkillDamage = "";
    [ObservableProperty] private string _iconSpriteKeyMain = "";
    [ObservableProperty] private string _frameSpriteKeyMain = "";
    [ObservableProperty] private string _heroBackgroundKeyMain = "";
    /// <summary>
    /// Zero-based: one less than the hero's star count.
    /// </summary>
    [ObservableProperty] private int _starMain;
    /// <summary>
    /// Doubles as the visibility switch of the main hero block: the layout hides the block while
    /// this is empty.
    /// </summary>
    [ObservableProperty] private string _nameKeyMain = "";
    [ObservableProperty] private string _levelMain = "";

    private Framework.Containers.ControlContainer? _selectedHeroes;
    private Framework.Containers.ControlContainer? _skillSlots;
    /// <summary>
    /// Null when the database has no hero table; LoadEquippedHero then skips every member, slot 0
    /// included.
    /// </summary>
    private HeroDataTableAsset? _table;

    /// <summary>The rows of the team heroes outside slot 0, in the team map's order.</summary>
    public Framework.Containers.ControlContainer SelectedHeroContainer => _selectedHeroes ??= new Framework.Containers.ControlContainer("SelectedHeroes", Context);

    /// <summary>
    /// Builds a new list on each read, so a caller holds a snapshot that does not grow as further
    /// rows load.
    /// </summary>
    public IReadOnlyList<HeroTeamInfoControl> HeroRows => SelectedHeroContainer.Controls.OfType<HeroTeamInfoControl>().ToList();

    /// <summary>The four battle skill slot pickers, in slot order.</summary>
    public Framework.Containers.ControlContainer SkillSlotContainer => _skillSlots ??= new Framework.Containers.ControlContainer("SkillSlots", Context);

    public IReadOnlyList<SkillSlotSelectControl> SkillSlots => SkillSlotContainer.Controls.OfType<SkillSlotSelectControl>().ToList();

    /// <summary>The seven element bonus properties, in the order of <see cref="Elements"/>.</summary>
    public static readonly string[] ElementProperties =
    [
        nameof(BonusElementNeutral), nameof(BonusElementWater), nameof(BonusElementFire), nameof(BonusElementAir),
        nameof(BonusElementEarth), nameof(BonusElementDark), nameof(BonusElementLight),
    ];

    // The figures are in place before the modal shows; the skill slots and the hero rows fill in afterwards.
    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        // Runs without awaiting anything, so the figures are set before either load below starts.
        LoadStatsInfo();
        ShowSkillSelect().Forget(what: "team skill slots");
        // Must be set before LoadEquippedHero is called, because that method reads the field
        // before its first await.
        _table = WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var rows) ? rows : null;
        LoadEquippedHero().Forget(what: "team hero rows");
    }

    private void LoadStatsInfo()
    {
        if (WorldGameSaveData.PlayerHeroOperation is not { Data: not null } heroes) return;
        TotalCp = WorldL10n.Localize(L10nKeys.TOTAL_CP_TEAM_STAT, heroes.GetTeamCp());
        // The fortress figures come from the database row with id 1, not from the save. A missing
        // table or row gives 0 for both hp and defence.
        var fortress = WorldDatabase.TryGetDataTableAsset<FortressDataTableAsset>(out var forts) ? forts.GetFortressDataById(1) : null;
        TotalBarricadeHp = WorldL10n.Localize(L10nKeys.BARRICADE_HP_TEAM_STAT, fortress?.Hp ?? 0f);
        TotalBarricadeDef = WorldL10n.Localize(L10nKeys.BARRICADE_DEF_TEAM_STAT, fortress?.Defense ?? 0f);
        BonusElementNeutral = Localize(heroes, ElementType.Neutral);
        BonusElementWater = Localize(heroes, ElementType.Water);
        BonusElementFire = Localize(heroes, ElementType.Fire);
        BonusElementAir = Localize(heroes, ElementType.Air);
        BonusElementEarth = Localize(heroes, ElementType.Earth);
        BonusElementDark = Localize(heroes, ElementType.Dark);
        BonusElementLight = Localize(heroes, ElementType.Light);
        AllAttackSpeed = Localize(heroes, StatType.AttackSpeed);
        AllDefPenetration = Localize(heroes, StatType.DefensePenetration);
        AllAttack = Localize(heroes, StatType.Attack);
        AllSkillDamage = Localize(heroes, SkillStatType.AttackMultiplier);
    }

    private async Task ShowSkillSelect()
    {
        // Each picker is awaited before the next is requested, so they join the container in slot
        // order, which SkillSlots relies on. Starting them together could let a later slot arrive
        // first.
        for (var slot = 0; slot < PlayerSkillOperation.MAX_SLOT_COUNT; slot++)
            await SkillSlotContainer.Show(new ViewOptions(Bulwark.Views.UIPrefabKey.CONTROL_SKILL_SLOT_SELECT, PlayAnimation: false, LoadAsync: true),
                new object[] { new SkillSlotSelectControl.Data(slot) });
    }

    /// <summary>
    /// The slot-0 hero fills the main block, every other member gets a row, in the team map's order; a hero whose kind
    /// the hero table lacks is left out, and a slot-0 record that is missing leaves the block unset.
    /// </summary>
    private async Task LoadEquippedHero()
    {
        if (WorldGameSaveData.PlayerHeroOperation is not { Data: not null } heroes) return;
        var options = new ViewOptions(Bulwark.Views.UIPrefabKey.CONTROL_HERO_TEAM_INFO_ITEM, PlayAnimation: true, LoadAsync: true);
        // Loops over a copy because the awaits below let other code run between rows; a team
        // change in that time would otherwise disturb the enumeration. The copy also means that
        // such a change does not appear in the rows.
        foreach (var (slot, uid) in heroes.GetSelectedHeroes().ToList())
        {
            // The kind is looked up by the hero type inside the uid, before the hero's own record
            // is fetched, so a kind without a row costs no further work.
            if (_table?.GetHeroData(uid.Id.HeroType) is not { } row) continue;
            var hero = heroes.GetHero(uid);
            // Slot 0 always ends in the continue, even when its record is not valid, so that hero
            // never appears as a row as well.
            if (slot == 0)
            {
                if (hero.IsValid) ShowMain(row, hero);
                continue;
            }
            await SelectedHeroContainer.Show(options, new object[] { new HeroTeamInfoControl.Data(row, hero) });
        }
    }

    private void ShowMain(HeroData row, PlayerHeroRef hero)
    {
        FrameSpriteKeyMain = UISpriteKey.GetSpriteElementBorder(row.Element);
        IconSpriteKeyMain = UISpriteKey.GetSpriteHero(hero.HeroType);
        // A hero with 1 star gives 0 and one with 5 stars gives 4.
        StarMain = hero.Star - 1;
        // Setting a non-empty name key is what makes the main block visible.
        NameKeyMain = L10nKeys.GetHeroName(row.Id);
        LevelMain = L10nKeys.GetLevel(hero.Level);
        HeroBackgroundKeyMain = UISpriteKey.GetSpriteElementBackground(row.Element);
    }

    /// <summary>"+{v × 100}%", the product in single precision, written with at most 7 significant digits.</summary>
    public static string Percent(float value) => "+" + (value * 100f).ToString("G7", CultureInfo.CurrentCulture) + "%";

    /// <summary>
    /// The buff is a fraction: 0.25 reads "+25%", and no buff reads "+0%" rather than leaving the
    /// line blank.
    /// </summary>
    public static string Localize(PlayerHeroOperation heroes, ElementType element) =>
        WorldL10n.Localize(L10nKeys.GetBonusElementTeamStat(element), Percent(heroes.GetElementDamageBuff(element)));

    /// <summary>
    /// Shows only the Other part of the team stat; the stat's remaining parts do not enter the
    /// figure.
    /// </summary>
    public static string Localize(PlayerHeroOperation heroes, StatType stat) =>
        WorldL10n.Localize(L10nKeys.GetAllStatTeamStat(stat), Percent(heroes.GetTeamStat(stat).Other));

    /// <summary>
    /// Uses the Multiply part of the modifier, again as a fraction, so 0.5 reads "+50%". The
    /// parameter type alone selects between these three overloads, and each takes its caption key
    /// from a different lookup.
    /// </summary>
    public static string Localize(PlayerHeroOperation heroes, SkillStatType stat) =>
        WorldL10n.Localize(L10nKeys.GetAllSkillStatTeamStat(stat), Percent(heroes.GetSkillStatModifier(stat).Multiply));

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }

    /// <summary>
    /// Goes through the properties rather than the fields, so a container that was never used is
    /// created here and cleaned while empty, with no null check needed.
    /// </summary>
    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        await SelectedHeroContainer.Cleanup(args);
        await SkillSlotContainer.Cleanup(args);
    }
}
