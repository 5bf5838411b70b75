using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>A hero card: big icon on its star frame and a row of stars ("ui-control-resource-hero").</summary>
public sealed partial class HeroResourceControl : View
{
    [ObservableProperty]
    private string _starBackgroundKey = "";

    [ObservableProperty]
    private string _heroIconKey = "";

    public int Star { get; private set; }

    /// <summary>Whether star object <paramref name="index"/> of a row of them is shown.</summary>
    public bool IsStarShown(int index) => index < Star;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var item = HeroResourceControlArgs.From(args).Data.itemData;
        HeroIconKey = UISpriteKey.GetSpriteHeroBigIcon(item.ResourceId.HeroType);
        StarBackgroundKey = UISpriteKey.GetSpriteEquipmentStar(item.Star);
        Star = item.Star;
        return Task.CompletedTask;
    }
}
