using Bulwark.Data.Database.Enums;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Battle;

/// <summary>One hero portrait place of a cut-in: the hero's big icon over the artwork of its element.</summary>
public sealed partial class HeroArtworkControl : ObservableObject
{
    [ObservableProperty] private string _heroIconKey = "";
    [ObservableProperty] private string _elementBackgroundKey = "";
    [ObservableProperty] private bool _isActive;

    public void Set(ElementType elementType, HeroType heroType)
    {
        HeroIconKey = UISpriteKey.GetSpriteHeroBigIcon(heroType);
        ElementBackgroundKey = UISpriteKey.GetSpriteElementArtwork(elementType);
    }
}
