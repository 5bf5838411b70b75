/*
 * Runs the codex window by tying two grouped toggles to two sheets through shared indexes.
 * Initialize sets the starting tab, attaches the listeners and loads the hero sheet itself; from
 * then on a toggle change drives LoadSheetByIndex. Close reports the time spent in the window and
 * then asks to be closed.
 */
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Equipment;

/// <summary>The codex ("ui-modal-codex"): the hero codex and the equipment-set codex as two tabs.</summary>
public sealed partial class CodexModal : SheetContainerModal
{
    public const int SHEET_HERO_INDEX = 0;
    public const int SHEET_EQUIPMENT_INDEX = 1;
    // Room for a hero's longest description and ability list above the 900 of the hero grid.
    public const int SheetHeight = 1400;

    private readonly ToggleGroup _group = new();
    private readonly Toggle[] _tabToggles;
    private DateTime _startTime;
    private bool _opened;

    /// <summary>
    /// Array position equals sheet index here, and the layout relies on it by picking the tabs as
    /// elements 0 and 1.
    /// </summary>
    public CodexModal() => _tabToggles = [new Toggle(SHEET_HERO_INDEX, _group), new Toggle(SHEET_EQUIPMENT_INDEX, _group)];

    public IReadOnlyList<Toggle> TabToggles => _tabToggles;

    protected override bool LoadAllSheetsFromBegin => true;

    protected override IReadOnlyDictionary<int, (string Key, object? Arg)> SheetDictionary => new Dictionary<int, (string, object?)>
    {
        [SHEET_HERO_INDEX] = (UIPrefabKey.SHEET_CODEX_HERO, null),
        [SHEET_EQUIPMENT_INDEX] = (UIPrefabKey.SHEET_CODEX_EQUIPMENT, null),
    };

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        _opened = false;
        await base.Initialize(args);
        foreach (var toggle in _tabToggles)
        {
            // Set silently, because the hero sheet is loaded explicitly below and a listener left
            // from an earlier Initialize would load it too.
            if (toggle.Index == SHEET_HERO_INDEX) toggle.SetIsOnWithoutNotify(true);
            // Without this, each further Initialize would add another listener and one tap would
            // click and load twice.
            toggle.RemoveAllListeners();
            toggle.ValueChanged += (t, on) =>
            {
                PlaySound(UISound.Click);
                _ = LoadSheetByIndex(t.Index, on, null);
            };
        }
        await LoadSheetByIndex(SHEET_HERO_INDEX, true, null);
        _startTime = WorldTimer.Now;
        _opened = true;
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        // While the sheets are still loading _opened is false, so an early close reports 0 seconds
        // and not a span from an unset or old start time.
        FirebaseManager.TrackingPopupScreenTime("main_tab", "codex", _opened ? (WorldTimer.Now - _startTime).TotalSeconds : 0d);
        RequestClose();
    }
}
