using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>
/// One hero tile of the sale modal: in the owned list a tap picks him, in the to-sell list a tap unpicks him. The tap
/// is said on the hero's own channel, then on the shared one the modal listens to.
/// </summary>
public sealed partial class HeroToSellControl : ObservableObject
{
    private readonly MessageHub _hub;

    public HeroToSellControl(MessageHub hub, PlayerHeroRef hero, bool canSelectToSell)
    {
        _hub = hub;
        HeroRef = hero;
        CanSelectToSell = canSelectToSell;
        HeroIconKey = UISpriteKey.GetSpriteHero(hero.HeroType);
        LevelText = "LV." + hero.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        MaxStarIndex = hero.Star - 1;
    }

    public PlayerHeroRef HeroRef { get; }

    /// <summary>True in the to-sell list, where a tap unpicks.</summary>
    public bool CanSelectToSell { get; }

    public string HeroIconKey { get; }

    public string LevelText { get; }

    public int MaxStarIndex { get; }

    [ObservableProperty] private bool _isSelected;

    [RelayCommand]
    private void SelectHero()
    {
        IsSelected = CanSelectToSell ? false : !IsSelected;
        var message = new SelectHeroToSellMessage(IsSelected, HeroRef);
        _hub.Publisher.Scope(new SellHeroScope(HeroRef.Uid)).Publish(message);
        _hub.Publisher.Scope(new SellHeroScope(default)).Publish(message);
    }
}
