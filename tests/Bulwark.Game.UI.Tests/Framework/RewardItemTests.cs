/*
 * Checks how reward entries turn their data into text, picture and keys, and how the string
 * builder helper joins values. The controls are shown in a free-standing container on the host's
 * context, without the launcher or a modal around them. The picture test also puts a file, a
 * catalog entry and a loader in place before showing the control, since the entry looks its sprite
 * up by address while it is being shown.
 */
using System.Text;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.TextureAtlases;

namespace Bulwark.Game.UI.Tests.Framework;

public class RewardItemTests
{
    /// <summary>
    /// Completes the entry through the host before reading its result. The test that loads a real
    /// picture can't use this helper and runs its own loop.
    /// </summary>
    private static T Show<T>(UITestHost host, string key, object arg) where T : View
    {
        var container = new Bulwark.UI.Framework.Containers.ControlContainer("test", host.Context);
        var id = container.Show(new ViewOptions(key, false, false), new[] { arg });
        host.Complete(id);
        return (T)container.Find(id.Result)!;
    }

    [Theory]
    [InlineData(0L, "1.500")]
    [InlineData(250L, "1.500 <color=green>+250</color>")]
    public async Task A_money_reward_shows_its_bonus_in_green_only_when_there_is_one_and_holds_the_sprite_loaded_from_its_address(long bonus, string text)
    {
        using var host = new UITestHost(startLauncher: false);
        // A picture at the gold's address, loaded as the window loads the views' pictures.
        var loaded = new List<(string Address, TextureRegion Sprite)>();
        // The loader notes each address with the sprite it returned, so the test can later compare
        // the control's icon by reference.
        host.Runtime.Assets.RegisterLoader(d =>
        {
            // A texture needs a graphics device; the region only carries it here.
            var texture = (Microsoft.Xna.Framework.Graphics.Texture2D)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(Microsoft.Xna.Framework.Graphics.Texture2D));
            var sprite = new TextureRegion(texture, new Rectangle(0, 0, 64, 64));
            loaded.Add((d.Address, sprite));
            return sprite;
        });
        // One byte is enough content, because the loader above uses only the address and never
        // decodes the file.
        File.WriteAllBytes(Path.Combine(host.Runtime.Paths.ContentRoot, "gold.png"), [1]);
        // Ties the address to the file name under the content root; without this entry the file
        // would not be found by address.
        Assert.True(host.Runtime.Assets.Catalog.Add("sprite-ui-resource-money-gold", "gold.png", host.Runtime.Log));

        var item = new ItemData(new ResourceId(ResourceType.Money, MoneyType.Gold), 1500, 0);
        var container = new Bulwark.UI.Framework.Containers.ControlContainer("test", host.Context);
        var id = container.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD_MONEY, false, false), new object[] { new MoneyRewardItemControl.Data(item, bonus) });
        // The picture's bytes are read off the frame loop: the entry waits for them in real time, not in frames.
        var guard = System.Diagnostics.Stopwatch.StartNew();
        // Each pass runs one frame and then sleeps briefly, which gives the background read time
        // to finish between frames.
        while (!id.IsCompleted && guard.Elapsed < TimeSpan.FromMinutes(1))
        {
            host.Tick();
            Thread.Sleep(1);
        }
        var control = (MoneyRewardItemControl)container.Find(await id)!;
        Assert.Equal(text, control.RewardValueText);
        // Exactly one load is expected, so a second request for the same picture would fail here
        // as well as a wrong address.
        var (address, sprite) = Assert.Single(loaded);
        Assert.Equal("sprite-ui-resource-money-gold", address);
        Assert.Same(sprite, control.RewardIcon);
    }

    [Fact]
    public void A_money_reward_where_no_picture_can_be_loaded_shows_its_amount_with_no_sprite()
    {
        using var host = new UITestHost(startLauncher: false);
        var item = new ItemData(new ResourceId(ResourceType.Money, MoneyType.Gold), 1500, 0);
        // No loader, file or catalog entry is set up in this test, so the entry has to complete
        // without a picture. The bonus of 0 leaves only the amount, 1500 written as "1.500".
        var control = Show<MoneyRewardItemControl>(host, UIPrefabKey.CONTROL_REWARD_MONEY, new MoneyRewardItemControl.Data(item, 0));
        Assert.Equal("1.500", control.RewardValueText);
        Assert.Null(control.RewardIcon);
    }

    [Fact]
    public void A_hero_card_without_a_row_has_no_star_index()
    {
        using var host = new UITestHost(startLauncher: false);
        var data = new HeroRewardItemControl.Data { id = new ResourceId(ResourceType.Hero, HeroType.Hero7) };
        var control = Show<HeroRewardItemControl>(host, UIPrefabKey.CONTROL_ITEM_HERO_SUPPORT, data);
        // Without a row the star index is -1, while the icon and name keys still come from the id
        // alone: hero 7 gives the suffix 7 in both.
        Assert.Equal(-1, control.StarIndex);
        Assert.Equal(("sprite-ui-hero-big-icon-7", "hero_name_7"), (control.HeroIconKey, control.HeroNameKey));
    }

    [Fact]
    public void Clear_join_reuses_its_builder()
    {
        var builder = new StringBuilder("old");
        // The earlier content "old" must not appear in front of the joined values.
        Assert.Equal("1,2,3", builder.ClearJoin(',', new[] { 1, 2, 3 }));
        // A null builder yields an empty string whatever the items are, instead of throwing.
        Assert.Equal("", ((StringBuilder?)null).ClearJoin(',', new[] { 1 }));
    }
}
