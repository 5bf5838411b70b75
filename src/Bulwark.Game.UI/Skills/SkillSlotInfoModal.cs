/*
 * Turns a skill's table row and the player's save record into display properties, and carries out
 * the changes the player asks for. Initialize finds the row, sets the localization keys, then
 * awaits UpdateUI and ShowHeroSupport; without a row the modal stays unfilled. UpdateUI derives
 * level, price and button flags together, and the commands lean on that result: ValueGold is both
 * the price checked and the price Spend takes. Unlock and enhance change the level and pay inside
 * one save action, then refresh and close.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Heroes;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Skills;

/// <summary>
/// One skill's information ("ui-modal-skill-slot-info"): name, description, element, level, damage and cooldown of
/// the level, the proficiency gathered towards the next, the gold of the next step and the supporting heroes; it
/// unlocks, enhances, equips and unequips the skill, saving after each change and closing once it went through.
/// </summary>
public sealed partial class SkillSlotInfoModal : Modal
{
    /// <summary>The skill to show.</summary>
    public sealed record Data(SkillId skillId);

    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);

    private readonly TutorialTargets? _targets;
    /// <summary>
    /// Null until Initialize finds the row; the commands that change the skill do nothing without
    /// it.
    /// </summary>
    private SkillData? _skillData;
    /// <summary>
    /// Reset to default whenever the save holds no record, so a stale record is not kept after a
    /// refresh.
    /// </summary>
    private PlayerSkillRef _playerSkillData;
    private HeroDataTableAsset? _heroDataTable;
    private ControlContainer? _iconContainer;
    private ControlContainer? _heroSupportContainer;

    [ObservableProperty] private string _levelText = "";
    [ObservableProperty] private string _skillType = "";
    [ObservableProperty] private string _skillName = "";
    [ObservableProperty] private string _conditionUnlockSkill = "";
    [ObservableProperty] private float _proficiencyPercent;
    [ObservableProperty] private string _proficiencyDesc = "";
    [ObservableProperty] private string _descriptionSkillKey = "";
    [ObservableProperty] private string _damageSkill = "";
    [ObservableProperty] private bool _showDamageSkill;
    [ObservableProperty] private string _cooldownSkill = "";
    [ObservableProperty] private string _elementKey = "";
    [ObservableProperty] private string _elementDescriptionKey = "";
    /// <summary>
    /// Gold price of the step from the shown level's row, 0 without a row. Spend takes this amount,
    /// so it must still belong to the step being paid for.
    /// </summary>
    [ObservableProperty] private int _valueGold;
    [ObservableProperty] private bool _isUnlocked;
    [ObservableProperty] private bool _canTrial;
    [ObservableProperty] private bool _canEquip;
    [ObservableProperty] private bool _canUnEquip;
    [ObservableProperty] private bool _canEnhance;
    [ObservableProperty] private bool _canShowEnhance;
    /// <summary>
    /// True only for a record still at level 0 with enough gold; without a record the unlock button
    /// shows but stays grey.
    /// </summary>
    [ObservableProperty] private bool _canUnlocked;
    [ObservableProperty] private bool _canShowUnlock;
    [ObservableProperty] private bool _canShowLevelMax;

    /// <param name="targets">Where the unlock button is lent to the guided tutorial.</param>
    public SkillSlotInfoModal(TutorialTargets? targets = null) => _targets = targets;

    /// <summary>The unlock button of the tutorial's skill, lent while the guided tutorial needs it.</summary>
    public TutorialTarget UnlockTarget { get; } = new(TutorialUIRef.SKILL_UNLOCK);

    public SkillData? Skill => _skillData;

    /// <summary>
    /// Created on first use because it needs the view's Context, which a field initializer cannot
    /// reach. Cleanup goes through this property too, so it creates an empty container if none was
    /// shown.
    /// </summary>
    public ControlContainer IconContainer => _iconContainer ??= new ControlContainer("SkillIcon", Context);

    public ControlContainer HeroSupportContainer => _heroSupportContainer ??= new ControlContainer("SupportHeroes", Context);

    /// <summary>
    /// Null while the operation or its Data is missing, so callers need a single null check before
    /// touching the save.
    /// </summary>
    private static PlayerSkillOperation? Skills => WorldGameSaveData.PlayerSkillOperation is { Data: not null } skills ? skills : null;

    /// <summary>
    /// Read from the profile at each call, so it reflects a spend at once; 0 without a profile.
    /// </summary>
    private static double GoldHeld => WorldGameSaveData.PlayerProfileOperation?.GetResource(Gold) ?? 0d;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        var id = args.Required<Data>(nameof(SkillSlotInfoModal)).skillId;
        // Leaves before the row is stored, so neither the properties nor the containers are filled
        // for an unknown skill.
        if (!WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table) || !table.TryGetRow(id, out var row)) return;
        _skillData = row;
        // A missing hero table does not stop the modal: the supporting heroes are still shown,
        // with null heroData.
        _heroDataTable = WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroes) ? heroes : null;
        SkillName = L10nKeys.GetKeySkillName(row.Id).Value;
        ConditionUnlockSkill = L10nKeys.GetKeySkillCondition(row.Id).Value;
        DescriptionSkillKey = L10nKeys.GetKeySkillDesc(row.Id).Value;
        ElementKey = L10nKeys.GetKeySkillElement(row.Element).Value;
        ElementDescriptionKey = L10nKeys.GetKeySkillElementDesc(row.Element).Value;
        await UpdateUI();
        await ShowHeroSupport();
        // The unlock button is lent last, after the contents have been awaited, and only for the
        // tutorial's skill up to STEP_GACHA. A missing tutorial operation fails the pattern and
        // lends nothing.
        if (_targets is not null && row.Id == TutorialConstants.SKILL_ID_TUTORIAL
            && WorldGameSaveData.PlayerTutorialOperation is { Step: <= TutorialConstants.STEP_GACHA }) _targets.Register(UnlockTarget);
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        // Withdrawn whether or not Initialize registered it, so the tutorial does not keep a
        // target in a closed modal.
        _targets?.Withdraw(UnlockTarget);
        await HeroSupportContainer.Cleanup(args);
        await IconContainer.Cleanup(args);
    }

    /// <summary>Every property again from the player's record of the skill, the gold held and the slots.</summary>
    public async Task UpdateUI()
    {
        if (_skillData is not { } row) return;
        var skills = Skills;
        var owned = skills is not null && skills.TryGetDataSkillById(row.SkillId, out _playerSkillData);
        // The lookup is skipped when there is no skill operation, which would leave the previous
        // record in the field.
        if (!owned) _playerSkillData = default;
        var level = owned ? _playerSkillData.Level : 0;
        // Level 0 borrows the first row, so a locked skill previews level 1 and its price is the
        // unlock price. Level 3 reads Stats[2], the row that also holds the price of going to
        // level 4.
        var shown = level >= 1 ? level : 1;
        LevelText = level >= 1 ? "+" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) : "+0";
        // A skill without level rows shows nothing of a level and offers no step.
        var stat = shown <= row.Stats.Count ? row.Stats[shown - 1] : null;
        var damage = stat?.AttackMultiplier ?? 0f;
        DamageSkill = WorldL10n.Localize(row.Damaging.IsDot ? L10nKeys.SKILL_INFO_DMG_DOT : L10nKeys.SKILL_INFO_DMG, damage);
        ShowDamageSkill = damage > 0f;
        CooldownSkill = WorldL10n.Localize(L10nKeys.SKILL_INFO_CD, stat?.Cooldown ?? 0f);
        ValueGold = stat?.Price.Amount ?? 0;
        var proficient = owned ? _playerSkillData.Proficient : 0f;
        var need = stat?.Proficient ?? 0f;
        ProficiencyPercent = ProficiencyFraction(proficient, need);
        ProficiencyDesc = ProficiencyText(WorldL10n.Localize(L10nKeys.SKILL_PROFICIENCY), proficient, need);

        // Must follow ValueGold above, as it compares against the price just set.
        var enoughGold = GoldHeld >= ValueGold;
        IsUnlocked = owned;
        CanShowUnlock = !owned || level == 0;
        CanUnlocked = owned && level == 0 && enoughGold;
        // Compares the shown level, not the owned one, so a locked skill counts as level 1 here:
        // with a single level it already reads as highest and its price is hidden.
        CanShowLevelMax = shown >= SkillLevels.MaxLevel(row);
        CanShowEnhance = owned && level != 0 && !CanShowLevelMax;
        CanEnhance = CanShowEnhance && proficient >= need && enoughGold;
        CanTrial = !owned || level == 0;
        var equipped = skills?.IsSelectedSkillId(row.SkillId) == true;
        CanEquip = owned && level >= 1 && !equipped;
        CanUnEquip = owned && level >= 1 && equipped;

        // Emptied first because this method runs again after an unlock or enhance, and the new
        // slot should replace the old icon. Everything above runs before the first await, so the
        // properties are current even when a caller does not wait.
        await IconContainer.Cleanup(ReadOnlyMemory<object>.Empty);
        // Passing true for hideNoti gives the icon the unlocked look even when the skill is
        // locked.
        await IconContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_SKILL_SLOT, PlayAnimation: true, LoadAsync: true), new object[] { new SkillSlotControl.Data(row, true) });
    }

    /// <summary>p / need, within 0 to 1; full when the step needs no proficiency.</summary>
    public static float ProficiencyFraction(float proficient, float need) =>
        need > 0f ? Math.Clamp(proficient / need, 0f, 1f) : 1f;

    /// <summary>"Proficiency 25% (30/120)", or "Proficiency 100%" when the step needs none.</summary>
    public static string ProficiencyText(string title, float proficient, float need)
    {
        if (need <= 0f) return title + " 100%";
        // Unlike the bar, the text is not capped: 150 of 120 fills the bar but reads 125%. Two
        // decimals are kept, so 1 of 3 gives 33.33.
        var percent = Math.Round((double)(proficient / need * 100f), 2, MidpointRounding.ToEven);
        return DisplayNumbers.Format("{0} {1}% ", title, percent) + DisplayNumbers.Format("({0}/{1})", proficient, need);
    }

    private async Task ShowHeroSupport()
    {
        if (_skillData is null) return;
        // Shown one after another, which keeps the heroes in the row's order.
        foreach (var hero in _skillData.SupportHeroes)
        {
            var data = new HeroRewardItemControl.Data { id = new ResourceId(ResourceType.Hero, hero), heroData = _heroDataTable?.GetHeroData(hero) };
            await HeroSupportContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_ITEM_HERO_SUPPORT, PlayAnimation: false, LoadAsync: true), new object[] { data });
        }
    }

    [RelayCommand]
    private void UnlockSkill()
    {
        UnlockTarget.Press();
        if (_skillData is not { } row) return;
        // Gold is checked before CanUnlocked, which is also false when gold is short; the other
        // way round the player would get no toast.
        if (GoldHeld < ValueGold)
        {
            Refuse(L10nKeys.NOT_ENOUGH_RESOURCE);
            return;
        }
        if (!CanUnlocked || Skills is not { } skills) return;
        using (WorldGameSaveData.Action())
        {
            if (skills.SetLevelTo(row.SkillId, 1))
            {
                // Equipped before Spend, whose save then covers the level, the selection and the
                // gold together. When SetLevelTo returns false, nothing is equipped or paid.
                skills.AddSelectedSkillId(row.SkillId);
                Spend("UnlockSkill");
            }
        }
        _ = UpdateUI();
        CloseModal();
        PlaySound(UISound.Click);
    }

    [RelayCommand]
    private void EnhanceSkill()
    {
        if (_skillData is not { } row) return;
        if (GoldHeld < ValueGold)
        {
            Refuse(L10nKeys.NOT_ENOUGH_RESOURCE);
            return;
        }
        // Only an unlocked skill below its last level has a step to take; its row is the current level's.
        var level = Skills?.GetLevelSkillId(row.SkillId) ?? 0;
        if (Skills is not { } skills || level < 1 || level >= SkillLevels.MaxLevel(row)) return;
        skills.TryGetDataSkillById(row.SkillId, out var record);
        // Proficiency is read afresh from the record rather than from CanEnhance, so a tap on the
        // grey button can name the reason. At level 3 the need comes from Stats[2].
        if (record.Proficient < row.Stats[level - 1].Proficient)
        {
            Refuse(L10nKeys.NOT_ENOUGH_PROFICIENCY);
            return;
        }
        using (WorldGameSaveData.Action())
        {
            if (skills.SetLevelTo(row.SkillId, 1))
            {
                Spend("EnhanceSkill");
                // The level is read back after the change and the one before it reported as the
                // old level: 4 read back is tracked as 3 to 4.
                var after = skills.GetLevelSkillId(row.SkillId);
                FirebaseManager.TrackingEnhance(row.SkillId.ToString(), "EnhanceSkill", after - 1, after);
            }
        }
        Publish(new ShowToastMessage(WorldL10n.Localize(L10nKeys.ENHANCE_SUCCESS_TOAST), 1f));
        PlaySound(UISound.SpendSuccess);
        // Only after Spend, since the refresh moves ValueGold on to the next step's price.
        _ = UpdateUI();
        CloseModal();
    }

    [RelayCommand]
    private void EquipSkill()
    {
        if (_skillData is not { } row || Skills is not { } skills) return;
        // With every slot taken nothing is saved here; the message asks for a slot to be chosen
        // for this skill, and the modal closes to make way.
        if (skills.IsFullSelectedSkill()) Publish(default(Bulwark.Data.Save.Messages.SkillScope), new StartSelectSkillSlotMessage(row.SkillId));
        else
        {
            using (WorldGameSaveData.Action())
            {
                skills.AddSelectedSkillId(row.SkillId);
                WorldGameSaveData.SaveData(false);
            }
        }
        CloseModal();
    }

    [RelayCommand]
    private void UnEquipSkill()
    {
        PlaySound(UISound.Click);
        if (_skillData is { } row && Skills is { } skills)
        {
            using (WorldGameSaveData.Action())
            {
                // Removal goes by slot, so the skill's slot index is looked up first.
                skills.RemoveSelectedSkillId(skills.GetSlotIndex(row.SkillId));
                WorldGameSaveData.SaveData(false);
            }
        }
        CloseModal();
    }

    [RelayCommand]
    private void TrialSkill()
    {
        PlaySound(UISound.Click);
        CloseModal();
    }

    [RelayCommand]
    private void ShowProficiencyInfo()
    {
        PlaySound(UISound.Click);
        Publish(UIMessage.Modal.ShowTextInfo(true, true, new object[]
        {
            new TextInfoModal.Data(WorldL10n.Localize(L10nKeys.SKILL_PROFICIENCY), WorldL10n.Localize(L10nKeys.SKILL_PROFICIENCY_DESC)),
        }));
    }

    [RelayCommand]
    private void CloseModal()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }

    private void Refuse(Foundation.L10nKey key)
    {
        Publish(new ShowToastMessage(WorldL10n.Localize(key), 1f));
        PlaySound(UISound.NotEnough);
    }

    // The step's gold goes, the save follows (with the step's level, in the caller's action), and the spend is reported with what is left.
    private void Spend(string source)
    {
        // Deducted before the save and the report: with 500 held and a price of 120, both see 380.
        WorldGameSaveData.PlayerProfileOperation?.DecreaseResource(Gold, ValueGold);
        WorldGameSaveData.SaveData(false);
        FirebaseManager.TrackingSpendResource(nameof(ResourceType.Money), nameof(MoneyType.Gold), Gold.Raw, source, 0, ValueGold, (int)GoldHeld);
    }
}
