/*
 * Derives a reward card's sprite keys, name key and star index from the hero id and an optional
 * hero table row. The work happens in WillEnter, so the values are refreshed on each entry, and
 * the bound layout follows them.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>A hero card of a reward list ("ui-control-item-hero-support").</summary>
public sealed partial class HeroRewardItemControl : View
{
    /// <summary>
    /// Zero-based star count: a hero of 3 stars has 2, and -1 means no stars are shown.
    /// </summary>
    [ObservableProperty]
    private int _starIndex;

    [ObservableProperty]
    private string _heroIconKey = "";

    [ObservableProperty]
    private string _heroBorderKey = "";

    [ObservableProperty]
    private string _heroBackgroundKey = "";

    [ObservableProperty]
    private string _heroNameKey = "";

    /// <summary>Built empty; the caller sets the fields.</summary>
    public sealed class Data
    {
        public ResourceId id;
        public ItemData? itemData;
        public HeroData? heroData;
    }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        var data = HeroRewardItemControlArgs.From(Args).Data;
        HeroIconKey = UISpriteKey.GetSpriteHeroBigIcon(data.id.HeroType);
        HeroNameKey = L10nKeys.GetHeroName((ushort)data.id.HeroType).Value;
        // Without a table row only icon and name are set; the border and background keys keep
        // their earlier values.
        if (data.heroData is { } row)
        {
            HeroBorderKey = UISpriteKey.GetSpriteElementBorder(row.Element);
            HeroBackgroundKey = UISpriteKey.GetSpriteElementBackground(row.Element);
            StarIndex = row.Star - 1;
        }
        else StarIndex = -1;
        return Task.CompletedTask;
    }
}
