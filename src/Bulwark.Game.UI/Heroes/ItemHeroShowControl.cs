/*
 * Holds the hero and icon key of one team slot for binding, and turns a tap into a
 * SelectHeroMessage, on which ItemHeroControl rows light up if they show the same hero.
 */
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>One slot of the hero team strip: the member's portrait; a tap opens his panel.</summary>
public sealed partial class ItemHeroShowControl : ObservableObject
{
    private readonly MessageHub _hub;

    [ObservableProperty] private bool _haveHero;
    [ObservableProperty] private string _heroIconKey = "";

    public ItemHeroShowControl(MessageHub hub) => _hub = hub;

    public PlayerHeroRef Hero { get; private set; }

    public void InitData(PlayerHeroRef hero)
    {
        Hero = hero;
        HaveHero = hero.IsValid;
        // An emptied slot keeps its last icon key, so the portrait's visibility has to follow
        // HaveHero.
        if (hero.IsValid) HeroIconKey = UISpriteKey.GetSpriteHero(hero.HeroType);
    }

    [RelayCommand]
    private void SelectHero()
    {
        if (Hero.IsValid) _hub.Publisher.Scope(default(Data.Save.Messages.HeroScope)).Publish(new SelectHeroMessage(Hero.Uid));
    }
}
