using Bulwark.Data.Database;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Heroes;

/// <summary>
/// One ability of the upgrade notice ("ability-upgraded-item"): its name, and its tile one level below beside its
/// tile at the hero's new level.
/// </summary>
public sealed partial class HeroAbilityUpgradedItem : View
{
    /// <summary>The hero (his hero type number), one of his abilities and his enhance level after the rise.</summary>
    public sealed record Data(int heroId, int abilityId, int abilityLevel);

    private int _abilityId;

    [ObservableProperty] private string _name = "";

    public ControlContainer OldContainer { get; private set; } = null!;

    public ControlContainer NewContainer { get; private set; } = null!;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = args.Required<Data>(nameof(HeroAbilityUpgradedItem));
        OldContainer ??= new ControlContainer("Old", Context);
        NewContainer ??= new ControlContainer("New", Context);
        _abilityId = data.abilityId;
        Name = Localize(L10nKeys.GetHeroAbilityName(data.abilityId));
        await OldContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_HERO_ABILITY, PlayAnimation: true, LoadAsync: true),
            new object[] { new HeroAbilityControl.Data(data.heroId, data.abilityId, data.abilityLevel - 1, 0, false) });
        await NewContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_HERO_ABILITY, PlayAnimation: true, LoadAsync: true),
            new object[] { new HeroAbilityControl.Data(data.heroId, data.abilityId, data.abilityLevel, 0, true) });
    }

    protected override void RefreshTexts() => Name = Localize(L10nKeys.GetHeroAbilityName(_abilityId));

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        await OldContainer.Cleanup(args);
        await NewContainer.Cleanup(args);
    }
}
