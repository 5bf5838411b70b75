/*
 * Fills two containers with fixed sample data so that the item controls can be looked at without a
 * real player state. The sheet's ResourceKey picks the tab: Initialize creates Tiles and Rows,
 * then shows the item controls for ItemsKey and the hero controls for any other key. BuildWidget
 * lays out the same two containers, and Cleanup hands its arguments on to both, so Initialize has
 * to run before either.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.UI.Framework.Gallery;

/// <summary>One tab of the item samples: reward, resource and money items, or hero cards and result rows.</summary>
public sealed partial class ItemSamplesSheet : View
{
    public const string ItemsKey = "ui-sheet-gallery-items";
    public const string HeroesKey = "ui-sheet-gallery-heroes";

    /// <summary>
    /// Null until Initialize assigns it, despite the non-nullable type; the same holds for Rows.
    /// </summary>
    public ControlContainer Tiles { get; private set; } = null!;

    public ControlContainer Rows { get; private set; } = null!;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        Tiles = new ControlContainer("Tiles", Context);
        Rows = new ControlContainer("Rows", Context);
        // Only ItemsKey is compared, so a new key added without its own branch would show the hero
        // samples.
        if (ResourceKey == ItemsKey)
        {
            // Each Show is awaited before the next one starts, which keeps the samples in the
            // order written here.
            await Tiles.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD, false, false), new object[] { SampleWallet.Money(MoneyType.Gold, 1200) });
            await Tiles.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD_2, false, false), new object[] { new ResourceItemControl.Data(new ItemData(new ResourceId(ResourceType.Equipment, (ushort)3012), 1, 5), 0) });
            await Tiles.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_MONEY, false, false), new object[] { new MoneyResourceData(SampleWallet.Money(MoneyType.Gem, 40), null, false) });
            await Tiles.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_EQUIPMENT, false, false), new object[] { new EquipmentResourceData(new ItemData(new ResourceId(ResourceType.Equipment, (ushort)2005), 1, 2), false, null) });
            await Rows.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD_MONEY, false, false), new object[] { new MoneyRewardItemControl.Data(SampleWallet.Money(MoneyType.Gold, 1500), 0) });
            // Same money as the row before, with 250 instead of 0 as the second value, so both
            // forms can be compared.
            await Rows.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD_MONEY, false, false), new object[] { new MoneyRewardItemControl.Data(SampleWallet.Money(MoneyType.Gold, 1500), 250) });
        }
        else
        {
            await Tiles.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_HERO, false, false), new object[] { new HeroResourceData(new ItemData(new ResourceId(ResourceType.Hero, HeroType.Hero3), 1, 3), null) });
            await Tiles.Show(new ViewOptions(UIPrefabKey.CONTROL_ITEM_HERO_SUPPORT, false, false), new object[] { new HeroRewardItemControl.Data { id = new ResourceId(ResourceType.Hero, HeroType.Hero9) } });
            // By SampleExp, level 4 starts at 600 and level 5 at 1000, so 720 lies between them;
            // 99,999 is far above the 43,500 of level 30.
            foreach (var (level, exp) in new[] { (1, 0), (4, 720), (30, 99_999) })
            {
                // The last function gives 30 for 3 stars, which is the level of the third sample.
                var preview = new HeroAddExpItemControl.Preview(new HeroAddExpItemControl.Row(HeroType.Hero5, level, 3, exp, 120), SampleExp, star => 10 * star);
                await Rows.Show(new ViewOptions(UIPrefabKey.CONTROL_ITEM_HERO_ADD_EXP, false, false), new object[] { preview });
            }
        }
    }

    // 100 x (L - 1) x L / 2 in total to reach level L.
    private static int SampleExp(int level) => level < 2 ? 0 : 100 * (level - 1) * level / 2;

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        await Tiles.Cleanup(args);
        await Rows.Cleanup(args);
    }
}
