using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Dungeons;

/// <summary>The boss panel's choice among the playable stages; every choice, the one set on a rebuild included, is announced.</summary>
public sealed class DemonHuntDifficultyDropdown : ObservableObject
{
    private readonly MessageHub _hub;
    private IReadOnlyList<DemonHuntStageId> _listStage = [];
    private List<string> _options = new();
    private int _selectedIndex;

    public DemonHuntDifficultyDropdown(MessageHub hub) => _hub = hub;

    public IReadOnlyList<string> Options => _options;

    public IReadOnlyList<DemonHuntStageId> Stages => _listStage;

    public int SelectedIndex => _selectedIndex;

    /// <summary>The options were replaced.</summary>
    public event Action? OptionsChanged;

    public void Initialize(DemonHuntStageId selectedStage, IReadOnlyList<DemonHuntStageId> listStage)
    {
        _listStage = listStage;
        InitDropDown(selectedStage);
    }

    /// <summary>The option text of a stage: its difficulty's name with its number.</summary>
    public static string OptionText(DemonHuntStageId stage) => L10nKeys.GetDemonHuntDifficultName(stage.DifficultyType).Localize(stage.DifficultyId);

    public void InitDropDown(DemonHuntStageId selectedStage)
    {
        var index = _listStage.Count - 1;
        for (var i = 0; i < _listStage.Count; i++)
            if (_listStage[i] == selectedStage) index = i;
        _options = _listStage.Select(OptionText).ToList();
        _selectedIndex = Math.Max(index, 0);
        OnPropertyChanged(nameof(SelectedIndex));
        OptionsChanged?.Invoke();
        DropdownItemSelect();
    }

    /// <summary>The texts changed language: the options are read again, the choice and the stages kept, nothing announced.</summary>
    public void RefreshTexts() => _options = _listStage.Select(OptionText).ToList();

    /// <summary>A choice by the player; choosing the entry already selected changes nothing.</summary>
    public void Select(int index)
    {
        if ((uint)index >= (uint)_listStage.Count || index == _selectedIndex) return;
        _selectedIndex = index;
        OnPropertyChanged(nameof(SelectedIndex));
        DropdownItemSelect();
    }

    public void DropdownItemSelect()
    {
        new AudioControl(UISound.Click.ToSerializable(), _hub).Play();
        if ((uint)_selectedIndex < (uint)_listStage.Count)
            _hub.Publisher.Scope(new DemonHuntScope()).Publish(new DemonHuntSelectDifficultMessage(_listStage[_selectedIndex]));
    }
}
