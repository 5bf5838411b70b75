using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Navigation;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Heroes;
using Bulwark.UI.Menu;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Skills;

/// <summary>
/// The skill tab ("ui-sheet-skill"): the Element, NonElement and Legendary trees chosen by three titled toggles, the
/// four battle skill slot pickers, and the equip mode in which the pickers wait for the slot of a fifth skill.
/// </summary>
public sealed partial class SkillSheet : SheetContainerSheet
{
    public const int ELEMENT_SKILL_SHEET_INDEX = 0;
    public const int NON_ELEMENT_SKILL_SHEET_INDEX = 1;
    public const int LEGENDARY_SKILL_SHEET_INDEX = 2;

    private static readonly IReadOnlyDictionary<int, (string Key, object? Arg)> Sheets = new Dictionary<int, (string, object?)>
    {
        [ELEMENT_SKILL_SHEET_INDEX] = (UIPrefabKey.SHEET_SKILL_ELEMENT, SkillTabType.Element),
        [NON_ELEMENT_SKILL_SHEET_INDEX] = (UIPrefabKey.SHEET_SKILL_ELEMENT, SkillTabType.NonElement),
        [LEGENDARY_SKILL_SHEET_INDEX] = (UIPrefabKey.SHEET_SKILL_ELEMENT, SkillTabType.Legendary),
    };

    private readonly ToggleGroup _group = new();
    private readonly SkillTabToggle[] _tabToggles;
    private readonly Myra.Graphics2D.UI.Widget?[] _tabWidgets;
    private readonly List<ISubscription> _subscriptions = new();
    private readonly TutorialTargets? _targets;
    private ControlContainer? _skillSelectContainer;
    private SkillDataTableAsset? _skillTable;
    private Data.Database.Ids.SkillId _equipSkillId;

    [ObservableProperty] private bool _isEquipSkill;

    /// <param name="targets">Where the tab toggles are lent to the guided tutorial.</param>
    public SkillSheet(TutorialTargets? targets = null)
    {
        _targets = targets;
        _tabToggles = new SkillTabToggle[Sheets.Count];
        _tabWidgets = new Myra.Graphics2D.UI.Widget?[Sheets.Count];
        for (var i = 0; i < _tabToggles.Length; i++) _tabToggles[i] = new SkillTabToggle(new Toggle(i, _group));
        TabTarget = new TutorialTarget(TutorialUIRef.SKILL_TAB, GetToggle, i => (uint)i < (uint)_tabWidgets.Length ? _tabWidgets[i] : null);
    }

    protected override bool LoadAllSheetsFromBegin => true;

    protected override IReadOnlyDictionary<int, (string Key, object? Arg)> SheetDictionary => Sheets;

    public IReadOnlyList<SkillTabToggle> TabToggles => _tabToggles;

    /// <summary>The tab toggles as the tutorial's target, by tab index.</summary>
    public TutorialTarget TabTarget { get; }

    /// <summary>The four slot pickers, in slot order.</summary>
    public ControlContainer SkillSelectContainer => _skillSelectContainer ??= new ControlContainer("SkillSelect", Context);

    private static readonly Framework.Notifications.NotificationType[] TabDotKinds =
    [
        Framework.Notifications.NotificationType.CanUpgradeSkillElementary, Framework.Notifications.NotificationType.CanUpgradeSkillNonElementary,
        Framework.Notifications.NotificationType.CanUpgradeSkillLegendary,
    ];

    private Framework.Notifications.NotificationIcon[] _tabDots = [];

    /// <summary>The red dot of each tree's tab: a skill of that tree can be unlocked or enhanced.</summary>
    public IReadOnlyList<Framework.Notifications.NotificationIcon> TabDots => _tabDots;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        if (_tabDots.Length == 0) _tabDots = TabDotKinds.Select(kind => new Framework.Notifications.NotificationIcon([kind], Context.Hub, Context.Log)).ToArray();
        _skillTable = WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table) ? table : null;
        var skills = Context.Hub.Subscriber.Scope(default(SkillScope));
        _subscriptions.Add(skills.Subscribe<EndSelectSkillSlotMessage>(_ => IsEquipSkill = false));
        _subscriptions.Add(skills.Subscribe<StartSelectSkillSlotMessage>(m =>
        {
            _equipSkillId = m.SkillId;
            IsEquipSkill = true;
        }));
        _subscriptions.Add(skills.Subscribe<UpdatedSkillMessage>(_ => UpdateToggleTitle()));
        _subscriptions.Add(skills.Subscribe<GoToSpecificSkillMessage>(HandleMessage));
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(DataScope)).Subscribe<ReloadAfterLoadedDataFirestore>(m => { _ = ShowSkillSelect(); }));
        IsEquipSkill = false;
        UpdateToggleTitle();
        await ShowSkillSelect();
        await LoadSheetAsync();
        InitForTutorial();
    }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Publish(new MainMenuScope(), new MainMenuChangeDisplayMessage(
            [MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Codex, MainMenuHeaderIconType.Settings],
            [MoneyType.Gold, MoneyType.Gem]));
        foreach (var dot in _tabDots)
        {
            dot.Disable();
            dot.Enable();
        }
        return base.WillEnter(args);
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        _targets?.Withdraw(TabTarget);
        _subscriptions.ReleaseAll();
        foreach (var dot in _tabDots) dot.Disable();
        if (_skillSelectContainer is { } pickers) await pickers.Cleanup(args);
        await base.Cleanup(args);
    }

    /// <summary>Shows the tab of a skill type; a type without a tab is ignored.</summary>
    public void HandleMessage(GoToSpecificSkillMessage message)
    {
        var index = (byte)((int)message.SkillType - 1);
        if (index <= LEGENDARY_SKILL_SHEET_INDEX) TickOnToggle(index);
    }

    /// <summary>Turns a tab's toggle on; its listener loads the tab.</summary>
    public void TickOnToggle(int index)
    {
        if ((uint)index < (uint)_tabToggles.Length) _tabToggles[index].SetOn(true);
    }

    public Toggle? GetToggle(int index) => (uint)index < (uint)_tabToggles.Length ? _tabToggles[index].ToggleUI : null;

    private void InitForTutorial() => _targets?.Register(TabTarget);

    /// <summary>Each tab's title: the player's unlocked skills of the tab's elements over the tab's rows.</summary>
    public void UpdateToggleTitle()
    {
        if (_skillTable is not { } table) return;
        int[] totals = [table.ElementSkills.Count, table.NonElementSkills.Count, table.LegendarySkills.Count];
        var unlocked = new int[3];
        if (WorldGameSaveData.PlayerSkillOperation is { Data: not null } skills)
        {
            foreach (var (id, skill) in skills.GetSkills())
            {
                if (skill.Level < 1) continue;
                var tab = id.Element.GetSkillType() switch
                {
                    SkillType.Element => ELEMENT_SKILL_SHEET_INDEX,
                    SkillType.NonElement => NON_ELEMENT_SKILL_SHEET_INDEX,
                    SkillType.Legendary => LEGENDARY_SKILL_SHEET_INDEX,
                    _ => -1,
                };
                if (tab >= 0) unlocked[tab]++;
            }
        }
        for (var i = 0; i < _tabToggles.Length; i++)
            _tabToggles[i].SetTitle(L10nKeys.GetKeySkillTabTitle((SkillType)(i + 1)).Value, unlocked[i], totals[i]);
    }

    private async Task LoadSheetAsync()
    {
        for (var i = 0; i < _tabToggles.Length; i++)
        {
            // Before any listener is bound, so that this selection loads nothing and plays no sound.
            if (i == ELEMENT_SKILL_SHEET_INDEX) _tabToggles[i].SetOn(true);
            var index = i;
            _tabToggles[i].Init(on =>
            {
                PlaySound(UISound.Click);
                _ = LoadSheetByIndex(index, on, null);
            });
        }
        await LoadSheetByIndex(ELEMENT_SKILL_SHEET_INDEX, true, null);
    }

    /// <summary>
    /// Builds the four slot pickers again, in slot order. A picker made while the equip mode is on (a cloud load
    /// during the mode, or a start heard while it loaded) joins the mode, so every slot still takes the skill.
    /// </summary>
    public async Task ShowSkillSelect()
    {
        await SkillSelectContainer.Cleanup(ReadOnlyMemory<object>.Empty);
        for (var slot = 0; slot < Data.Save.Operations.PlayerSkillOperation.MAX_SLOT_COUNT; slot++)
        {
            var id = await SkillSelectContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_SKILL_SLOT_SELECT, PlayAnimation: false, LoadAsync: true),
                new object[] { new SkillSlotSelectControl.Data(slot) });
            if (IsEquipSkill && SkillSelectContainer.Find(id) is SkillSlotSelectControl picker)
                picker.JoinSelect(_equipSkillId);
        }
    }

    /// <summary>Leaves the equip mode without choosing a slot.</summary>
    [RelayCommand]
    private void CloseEquipSkill() => Publish(default(SkillScope), new EndSelectSkillSlotMessage());
}
