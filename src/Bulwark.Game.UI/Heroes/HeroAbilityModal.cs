using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Containers;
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

    /// <summary>The ability's row again, in its unlocked look: only the level text tells a locked one.</summary>
    public ControlContainer RowContainer { get; private set; } = null!;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        RowContainer ??= new ControlContainer("Ability", Context);
        var data = HeroAbilityModalArgs.From(args).Data;
        NameKey = L10nKeys.GetHeroAbilityName(data.abilityId);
        LevelText = data.triggered ? L10nKeys.GetLevel(data.abilityLevel) : WorldL10n.Localize(L10nKeys.LOCKED);
        // Level 0 and level 1 read the first entry; an ability or level the table lacks has no description.
        if (WorldDatabase.TryGetDataTableAsset<HeroAbilityDataTableAsset>(out var table) && table.TryGetRow(data.abilityId, out var row) && row.Levels.Count > 0)
        {
            var entry = row.Levels[Math.Clamp(data.abilityLevel, 1, row.Levels.Count) - 1];
            DescriptionText = HeroAbilityDescription.Generate(data.heroId, entry, data.abilityLevel, static (key, a) => WorldL10n.Localize(key, a));
        }
        await RowContainer.Show(new ViewOptions(Views.UIPrefabKey.CONTROL_HERO_ABILITY, PlayAnimation: true, LoadAsync: true),
            new object[] { new HeroAbilityControl.Data(data.heroId, data.abilityId, data.abilityLevel, 0, true) });
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => RowContainer.Cleanup(args);

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }
}
