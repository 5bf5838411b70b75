using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Engine.Tasks;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The team overview ("ui-modal-team-info"): team CP, fortress hp and defence, the team's element, stat and skill
/// bonuses, the slot-0 hero, rows for the other members, and the four battle skill slot pickers.
/// </summary>
public sealed partial class TeamInfoModal : Modal
{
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
    [ObservableProperty] private HeroTeamInfoControl? _main;
    [ObservableProperty] private IReadOnlyList<HeroTeamInfoControl> _members = [];

    private Framework.Containers.ControlContainer? _skillSlots;
    private HeroDataTableAsset? _table;

    /// <summary>The four battle skill slot pickers, in slot order.</summary>
    public Framework.Containers.ControlContainer SkillSlotContainer => _skillSlots ??= new Framework.Containers.ControlContainer("SkillSlots", Context);

    public IReadOnlyList<SkillSlotSelectControl> SkillSlots => SkillSlotContainer.Controls.OfType<SkillSlotSelectControl>().ToList();

    /// <summary>The seven element bonus properties, in the order of <see cref="Elements"/>.</summary>
    public static readonly string[] ElementProperties =
    [
        nameof(BonusElementNeutral), nameof(BonusElementWater), nameof(BonusElementFire), nameof(BonusElementAir),
        nameof(BonusElementEarth), nameof(BonusElementDark), nameof(BonusElementLight),
    ];

    // The figures are in place before the modal shows; the skill slots fill in afterwards.
    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        LoadStatsInfo();
        ShowSkillSelect().Forget(what: "team skill slots");
        _table = WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var rows) ? rows : null;
        LoadEquippedHero();
    }

    private void LoadStatsInfo()
    {
        if (WorldGameSaveData.PlayerHeroOperation is not { Data: not null } heroes) return;
        TotalCp = WorldL10n.Localize(L10nKeys.TOTAL_CP_TEAM_STAT, heroes.GetTeamCp());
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
        for (var slot = 0; slot < PlayerSkillOperation.MAX_SLOT_COUNT; slot++)
            await SkillSlotContainer.Show(new ViewOptions(Bulwark.Views.UIPrefabKey.CONTROL_SKILL_SLOT_SELECT, PlayAnimation: false, LoadAsync: true),
                new object[] { new SkillSlotSelectControl.Data(slot) });
    }

    private void LoadEquippedHero()
    {
        if (WorldGameSaveData.PlayerHeroOperation is not { Data: not null } heroes) return;
        var (main, members) = TeamEntries(heroes, _table);
        Main = main;
        Members = members;
    }

    /// <summary>
    /// The slot-0 hero and the other members, in the team map's order; a hero whose kind the hero table lacks is left
    /// out, and so is a slot whose record is missing.
    /// </summary>
    public static (HeroTeamInfoControl? Main, IReadOnlyList<HeroTeamInfoControl> Members) TeamEntries(PlayerHeroOperation heroes, HeroDataTableAsset? table)
    {
        HeroTeamInfoControl? main = null;
        var members = new List<HeroTeamInfoControl>();
        foreach (var (slot, uid) in heroes.GetSelectedHeroes())
        {
            if (table?.GetHeroData(uid.Id.HeroType) is not { } row) continue;
            if (heroes.GetHero(uid) is not { IsValid: true } hero) continue;
            var info = HeroTeamInfoControl.Of(row, hero);
            if (slot == 0) main = info;
            else members.Add(info);
        }
        return (main, members);
    }

    /// <summary>"+{v × 100}%", the product in single precision, written with at most 7 significant digits.</summary>
    public static string Percent(float value) => "+" + (value * 100f).ToString("G7", CultureInfo.CurrentCulture) + "%";

    public static string Localize(PlayerHeroOperation heroes, ElementType element) =>
        WorldL10n.Localize(L10nKeys.GetBonusElementTeamStat(element), Percent(heroes.GetElementDamageBuff(element)));

    public static string Localize(PlayerHeroOperation heroes, StatType stat) =>
        WorldL10n.Localize(L10nKeys.GetAllStatTeamStat(stat), Percent(heroes.GetTeamStat(stat).Other));

    public static string Localize(PlayerHeroOperation heroes, SkillStatType stat) =>
        WorldL10n.Localize(L10nKeys.GetAllSkillStatTeamStat(stat), Percent(heroes.GetSkillStatModifier(stat).Multiply));

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => SkillSlotContainer.Cleanup(args);
}
