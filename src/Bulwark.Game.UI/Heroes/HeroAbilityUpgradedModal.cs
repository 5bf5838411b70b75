using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>The notice that a hero's abilities rose ("ui-modal-hero-ability-upgraded"): from level new - bonus to new.</summary>
public sealed partial class HeroAbilityUpgradedModal : Modal
{
    /// <summary>The hero and by how many enhance levels his abilities rose.</summary>
    public sealed record Data(ResourceUid heroUid, int bonusEnhancedLevel);

    [ObservableProperty] private string _description = "";

    /// <summary>One row per ability of the hero, in the order of his list.</summary>
    public ControlContainer RowsContainer { get; private set; } = null!;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        RowsContainer ??= new ControlContainer("Abilities", Context);
        var data = HeroAbilityUpgradedModalArgs.From(args).Data;
        var hero = WorldGameSaveData.PlayerHeroOperation?.GetHero(data.heroUid) ?? default;
        var level = hero.IsValid ? hero.EnhancedLevel : 0;
        Description = WorldL10n.Localize(L10nKeys.ABILITY_UPGRADED_DESCRIPTION, level - data.bonusEnhancedLevel, data.bonusEnhancedLevel);
        if (!WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var table) || table.GetHeroData(data.heroUid.Id.HeroType) is not { } row) return;
        // Every ability of the hero, also those his star has not unlocked yet.
        foreach (var id in row.AbilityIds)
            await RowsContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_HERO_ABILITY_UPGRADED, PlayAnimation: true, LoadAsync: true),
                new object[] { new HeroAbilityUpgradedItem.Data((int)data.heroUid.Id.HeroType, id, level) });
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => RowsContainer.Cleanup(args);

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }
}
