using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// One hero of a battle result ("ui-control-item-hero-add-exp"): picture, name, level against its cap, the experience
/// gained and the progress bar inside the current level, as the hero stands when the row is built.
/// </summary>
public sealed partial class HeroAddExpItemControl : View
{
    [ObservableProperty]
    private string _heroLevelText = "";

    [ObservableProperty]
    private string _heroExpText = "";

    [ObservableProperty]
    private string _heroIconKey = "";

    [ObservableProperty]
    private string _bonusExpText = "";

    /// <summary>The bar's horizontal scale; kept within 0 to 1.</summary>
    public float Fill { get; private set; }

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var shown = HeroAddExpItemControlArgs.From(args);
        ShowHero(shown.Hero, shown.ExpRequired, shown.LimitLevel);
        return Task.CompletedTask;
    }

    /// <summary>A row from plain values and table lookups, for the gallery and previews.</summary>
    public sealed record Preview(Row Hero, Func<int, int> ExpRequired, Func<int, int> LimitLevel);

    /// <summary>The hero's values that the row reads.</summary>
    public readonly record struct Row(HeroType HeroType, int Level, int Star, int TotalExp, int BonusExp);

    /// <summary>Fills the row from the hero's values and the two tables.</summary>
    public void ShowHero(Row row, Func<int, int> expRequired, Func<int, int> limitLevel)
    {
        HeroIconKey = UISpriteKey.GetSpriteHeroBigIcon(row.HeroType);
        var cap = limitLevel(row.Star);
        var name = Localize(L10nKeys.GetHeroName((ushort)row.HeroType).Value);
        HeroLevelText = DisplayNumbers.Format("{0} - {1}/{2}", name, L10nKeys.GetLevel(row.Level), cap);
        BonusExpText = DisplayNumbers.Format("+{0}exp", row.BonusExp);
        if (row.Level < cap)
        {
            var start = expRequired(row.Level);
            var next = expRequired(row.Level + 1);
            var gained = row.TotalExp - start;
            var span = next - start;
            HeroExpText = DisplayNumbers.Format("exp {0}/{1}", gained, span);
            // Experience beyond the next level, or a table with two equal entries, would overflow the bar.
            Fill = span > 0 ? Math.Clamp(gained / (float)span, 0f, 1f) : 1f;
        }
        else
        {
            HeroExpText = Localize(L10nKeys.LEVEL_MAX.Value);
            Fill = 1f;
        }
        OnPropertyChanged(nameof(Fill));
    }
}
