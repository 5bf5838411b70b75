using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Heroes;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Equipment;

/// <summary>The badge of the hero who wears a piece: big icon, name key, "Lv.x/cap" and stars.</summary>
public sealed partial class MiniHeroControl : ObservableObject
{
    /// <summary>The wearer's record.</summary>
    public sealed record Data(PlayerHeroRef playerData);

    /// <summary>The star marks the badge has.</summary>
    public const int StarMarks = 6;

    [ObservableProperty] private string _heroIconKey = "";
    [ObservableProperty] private string _heroNameKey = "";
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(LevelText))] private (int Level, int Cap) _level;

    /// <summary>"Lv.12/20", or the localised "level_max" at the cap, in the language shown when it is read.</summary>
    public string LevelText => HeroTexts.PanelLevelText(Level.Level, Level.Cap);
    [ObservableProperty] private int _shownStars;

    public void Initialize(Data data)
    {
        WorldDatabase.TryGetDataTableAsset<HeroLevelCapDataTableAsset>(out var caps);
        var hero = data.playerData;
        var type = (ushort)hero.HeroType;
        HeroIconKey = UISpriteKey.GetSpriteHeroBigIcon(hero.HeroType);
        HeroNameKey = L10nKeys.GetHeroName(type);
        Level = (hero.Level, HeroTexts.LevelCap(caps, hero.Star));
        // Stars above the marks show every mark; the row is never extended.
        ShownStars = Math.Clamp(hero.Star, 0, StarMarks);
    }
}
