using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>
/// One hero tile of the bulk sale ("ui-control-hero-to-sell"): his icon, level and stars. A tap picks or unpicks
/// him, said on the hero's own channel, then on the shared one the sale listens to.
/// </summary>
public sealed partial class HeroToSellControl : View
{
    /// <summary>The hero shown; <see cref="CanSelectToSell"/> is false in the owned list, true in the to-sell list.</summary>
    public sealed record Data(PlayerHeroRef HeroRef, bool CanSelectToSell);

    [ObservableProperty] private string _heroIconKey = "";
    [ObservableProperty] private string _levelText = "";
    [ObservableProperty] private int _maxStarIndex;
    [ObservableProperty] private bool _isSelected;
    [ObservableProperty] private bool _canSelectToSell;

    /// <summary>The tile's data, kept for its whole life.</summary>
    public Data? Hero { get; private set; }

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = HeroToSellControlArgs.From(args).Data;
        Hero = data;
        IsSelected = false;
        HeroIconKey = UISpriteKey.GetSpriteHero(data.HeroRef.HeroType);
        LevelText = "LV." + data.HeroRef.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        MaxStarIndex = data.HeroRef.Star - 1;
        CanSelectToSell = data.CanSelectToSell;
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void SelectHero()
    {
        if (Hero is not { } data) return;
        IsSelected = !IsSelected;
        var message = new SelectHeroToSellMessage(IsSelected, data.HeroRef);
        Publish(new SellHeroScope(data.HeroRef.Uid), message);
        Publish(new SellHeroScope(default), message);
    }
}
