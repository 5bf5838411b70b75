using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Theming;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Heroes;

/// <summary>
/// One star-upgrade slot of the panel: only as many as the upgrade needs take a hero and show, the others are hidden.
/// A chosen hero's portrait, name, level and stars, and a tap that hands him back; an emptied slot keeps its last
/// hero's texts, hidden.
/// </summary>
public sealed partial class HeroUpgradePlaceHolderControl : ObservableObject
{
    private bool _canSetData;
    private PlayerHeroRef _data;
    private HeroLevelCapDataTableAsset? _levelCapTable;
    private Action<PlayerHeroRef>? _deselect;
    private System.ComponentModel.PropertyChangedEventHandler? _tileHandler;

    [ObservableProperty] private bool _hasData;
    [ObservableProperty] private string _heroName = "";
    [ObservableProperty] private string _heroLevelText = "";
    [ObservableProperty] private string _heroIconKey = "";
    [ObservableProperty] private int _stars;
    [ObservableProperty] private bool _isShown = true;

    /// <summary>The hero held; none for an empty slot.</summary>
    public PlayerHeroRef PlayerHeroData => _data;

    public bool CanSetData => _canSetData;

    /// <summary>Empties the slot and shows it only when it may take a hero; its tap hands its hero to <paramref name="deselectAction"/>.</summary>
    public void Init(bool canSetData, HeroLevelCapDataTableAsset? levelCapTable, Action<PlayerHeroRef> deselectAction)
    {
        _canSetData = canSetData;
        _levelCapTable = levelCapTable;
        _deselect = deselectAction;
        SetData(default);
        IsShown = canSetData;
    }

    public void SetData(PlayerHeroRef data)
    {
        _data = data;
        if (!data.IsValid)
        {
            HasData = false;
            return;
        }
        HasData = true;
        HeroName = HeroTexts.NameKey(data);
        HeroLevelText = HeroTexts.CellLevelText(data.Level, HeroTexts.LevelCap(_levelCapTable, data.Star));
        HeroIconKey = UISpriteKey.GetSpriteHeroBigIcon(data.HeroType);
        Stars = Math.Min(data.Star, HeroMaterialCellRow.MaxStarMarks);
    }

    [RelayCommand]
    private void DeSelect()
    {
        if (HasData && _deselect is { } deselect) deselect(_data);
    }

    public Widget BuildWidget(Theme theme, string id) =>
        HeroMaterialSlotTile.Build(theme, id, this, nameof(HasData), DeSelectCommand, () => new(HasData, HeroIconKey, Stars, IsShown), ref _tileHandler);
}
