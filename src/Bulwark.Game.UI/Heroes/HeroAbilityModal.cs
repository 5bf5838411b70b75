using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>The detail of one ability ("ui-modal-hero-ability-info"): its name, level or "locked", and its description.</summary>
public sealed partial class HeroAbilityModal : Modal
{
    public sealed record Data(int heroId, int abilityId, int abilityLevel, int requiredStar, bool triggered);

    [ObservableProperty] private string _nameKey = "";
    [ObservableProperty] private string _levelText = "";
    [ObservableProperty] private string _descriptionText = "";
    [ObservableProperty] private string _abilityIconKey = "";

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = HeroAbilityModalArgs.From(args).Data;
        NameKey = L10nKeys.GetHeroAbilityName(data.abilityId);
        AbilityIconKey = Views.UISpriteKey.GetSpriteAbilityIcon(data.abilityId);
        LevelText = data.triggered ? L10nKeys.GetLevel(data.abilityLevel) : WorldL10n.Localize(L10nKeys.LOCKED);
        // Level 0 and level 1 read the first entry; an ability or level the table lacks has no description.
        if (WorldDatabase.TryGetDataTableAsset<HeroAbilityDataTableAsset>(out var table) && table.TryGetRow(data.abilityId, out var row) && row.Levels.Count > 0)
        {
            var entry = row.Levels[Math.Clamp(data.abilityLevel, 1, row.Levels.Count) - 1];
            DescriptionText = HeroAbilityDescription.Generate(data.heroId, entry, data.abilityLevel, static (key, a) => WorldL10n.Localize(key, a));
        }
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }
}
