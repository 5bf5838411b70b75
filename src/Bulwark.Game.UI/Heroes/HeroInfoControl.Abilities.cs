using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Heroes;

public sealed partial class HeroInfoControl
{
    private ControlContainer? _abilitiesContainer;

    // Counts the loads: a load that a later one (or the clean-up) overtook shows nothing more, so the panel never
    // holds the rows of two loads at once.
    private int _abilityLoad;

    /// <summary>The ability rows, one <see cref="HeroAbilityControl"/> per ability of the hero.</summary>
    public ControlContainer AbilitiesContainer => _abilitiesContainer ??= new ControlContainer("Abilities", Context);

    /// <summary>The rows shown now, in their order.</summary>
    public IReadOnlyList<HeroAbilityControl> AbilityRows => AbilitiesContainer.Controls.OfType<HeroAbilityControl>().ToList();

    /// <summary>Replaces the ability rows: the last ability first, the one at position i unlocked from star i + 3.</summary>
    public async Task LoadAbilitiesAsync()
    {
        var load = ++_abilityLoad;
        await AbilitiesContainer.Cleanup(ReadOnlyMemory<object>.Empty);
        if (load != _abilityLoad || _heroData is null || !_playerHeroData.IsValid) return;
        var rows = HeroAbilityRows.Of(_heroData.Id, _heroData.AbilityIds, Math.Clamp(_playerHeroData.Star, 0, HeroUpgradeDataTableAsset.MAX_STAR),
            Math.Clamp(_playerHeroData.EnhancedLevel, 0, PlayerHeroOperation.MAX_ENHANCE_LEVEL));
        foreach (var row in rows)
        {
            if (load != _abilityLoad) return;
            await AbilitiesContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_HERO_ABILITY, PlayAnimation: true, LoadAsync: true), new object[] { row });
        }
    }

    private Task CleanAbilities(ReadOnlyMemory<object> args)
    {
        _abilityLoad++;
        return AbilitiesContainer.Cleanup(args);
    }
}
