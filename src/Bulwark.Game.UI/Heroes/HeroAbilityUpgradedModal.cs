using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>The notice that a hero's abilities rose ("ui-modal-hero-ability-upgraded"): from level new - bonus to new.</summary>
public sealed partial class HeroAbilityUpgradedModal : Modal
{
    /// <summary>The hero and by how many enhance levels his abilities rose.</summary>
    public sealed record Data(ResourceUid heroUid, int bonusEnhancedLevel);

    /// <summary>One ability as the notice shows it: its name, its old and its new level.</summary>
    public sealed record Item(int AbilityId, string NameKey, int OldLevel, int NewLevel);

    [ObservableProperty] private string _description = "";
    [ObservableProperty] private IReadOnlyList<Item> _items = [];

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = HeroAbilityUpgradedModalArgs.From(args).Data;
        var hero = WorldGameSaveData.PlayerHeroOperation?.GetHero(data.heroUid) ?? default;
        var level = hero.IsValid ? hero.EnhancedLevel : 0;
        Description = WorldL10n.Localize(L10nKeys.ABILITY_UPGRADED_DESCRIPTION, level - data.bonusEnhancedLevel, data.bonusEnhancedLevel);
        if (WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var table) && table.GetHeroData(data.heroUid.Id.HeroType) is { } row)
            Items = row.AbilityIds.Select(id => new Item(id, L10nKeys.GetHeroAbilityName(id), level - 1, level)).ToList();
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }
}
