/*
 * Runs the demon hunt tab and the opening and closing of boss panels in InfoContainer. A boss
 * command goes to its DemonHuntToggle, which checks the required stage and calls back
 * OpenDemonHuntInfo; the panel's close message arrives at OnDeselect. _showingDemonHuntInfo guards
 * the opening and is lowered in WillEnter and OnDeselect, where the container is emptied.
 * Initialize must come before WillEnter, which asks the toggles which bosses are open.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Dungeons;

/// <summary>The demon hunt tab ("ui-sheet-demon-hunt"): four boss buttons, each opening its boss panel, one panel at a time.</summary>
public sealed partial class DemonHuntSheet : View
{
    public const int Bosses = 4;

    private readonly List<ISubscription> _subscriptions = new();
    private bool _showingDemonHuntInfo;

    /// <summary>One bit per boss (bit 0 the first) whose button is open: its stage cleared and its stages in the table.</summary>
    [ObservableProperty] private int _openBosses;

    public ControlContainer InfoContainer { get; private set; } = null!;

    public IReadOnlyList<DemonHuntToggle> Toggles { get; private set; } = [];

    public bool ShowingDemonHuntInfo => _showingDemonHuntInfo;

    /// <summary>The boss panel on show.</summary>
    public DemonHuntInfoControl? Panel => InfoContainer.Controls.OfType<DemonHuntInfoControl>().FirstOrDefault();

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        InfoContainer = new ControlContainer("Info", Context);
        // Boss ids run from 1 and the list from 0, so Toggles[0] opens boss 1.
        Toggles = Enumerable.Range(1, Bosses).Select(id => new DemonHuntToggle(Context.Hub, () => OpenDemonHuntInfo(id))).ToList();
        foreach (var toggle in Toggles) toggle.Initialize();
        _subscriptions.Add(Context.Hub.Subscriber.Scope(new DemonHuntScope()).Subscribe<DeselectDemonHuntInfoMessage>(_ => OnDeselect()));
        return Task.CompletedTask;
    }

    public override async Task WillEnter(ReadOnlyMemory<object> args)
    {
        Publish(new MainMenuScope(), new MainMenuChangeDisplayMessage(
            [MainMenuHeaderIconType.Guide, MainMenuHeaderIconType.Codex, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Settings],
            [MoneyType.DemonSkip, MoneyType.Powder]));
        _showingDemonHuntInfo = false;
        // Asked with false, so that no toast appears. Bosses 1 and 3 open give 1 + 4 = 5. It is
        // worked out at each entry, as a stage may have been cleared since the last.
        OpenBosses = Enumerable.Range(0, Bosses).Where(i => Toggles[i].CheckPassedStage(false) && HasStages(i + 1)).Sum(i => 1 << i);
        await InfoContainer.RemoveAll();
    }

    public void OpenDemonHuntInfo(int demonId)
    {
        PlaySound(UISound.Click);
        // While a panel is up, a tap on a boss ends here after its click sound; the panel must be
        // closed first.
        if (_showingDemonHuntInfo) return;
        // A boss the stage table has no row for has no stage to show.
        if (!HasStages(demonId))
        {
            Publish(new ShowToastMessage(L10nKeys.COMING_SOON.Localize(), 1f));
            return;
        }
        // Raised before Show, which is not awaited, so a second tap during the load cannot add
        // another panel.
        _showingDemonHuntInfo = true;
        _ = InfoContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_DEMON_HUNT_INFO, true, true), new object[] { new DemonHuntInfoControlData(demonId) });
    }

    /// <summary>
    /// False as well when the table itself is missing.
    /// </summary>
    public static bool HasStages(int demonId) =>
        WorldDatabase.TryGetDataTableAsset<DemonHuntStageInfoDataTableAsset>(out var table) && table.GetStagesByBossId(demonId).Count > 0;

    public void OnDeselect()
    {
        _showingDemonHuntInfo = false;
        _ = InfoContainer.RemoveAll();
    }

    [RelayCommand] private void ShowBoss1() => Toggles[0].Click();

    [RelayCommand] private void ShowBoss2() => Toggles[1].Click();

    [RelayCommand] private void ShowBoss3() => Toggles[2].Click();

    [RelayCommand] private void ShowBoss4() => Toggles[3].Click();

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        // Released before the container is cleaned, so a late close message cannot start emptying
        // it at the same time.
        _subscriptions.ReleaseAll();
        await InfoContainer.Cleanup(args);
    }
}
