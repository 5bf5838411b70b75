using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Audio;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Shop;

namespace Bulwark.Game.UI.Tests.Framework;

[Collection(ProcessStateCollection.Name)]
public sealed class ViewSoundsTests
{
    [Fact]
    public void A_views_buttons_and_every_view_sound_play_through_the_started_game()
    {
        using var game = new MenuGame();
        var sounds = game.Record<AudioScope, PlayAudioMessage>(default);
        var shop = game.Menu.container.Sheets.OfType<ShopSheet>().Single();
        var ads = shop.container.Sheets.OfType<ShopAdsSheet>().Single();

        // A button of a view: its command starts with the click.
        var watch = (Myra.Graphics2D.UI.Button)WidgetTree.Find(WidgetTree.Build(ads), "watch-1")!;
        watch.DoClick();
        Assert.Equal(new AudioId(SoundButtonType.Click), sounds[0].Id);

        sounds.Clear();
        foreach (var sound in Enum.GetValues<UISound>()) game.Host.Shell.Context.PlaySound!(sound);
        Assert.Equal(Enum.GetValues<UISound>().Select(s => s.ToAudioId()), sounds.Select(s => s.Id));
    }
}
