using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;

namespace Bulwark.UI.Heroes;

/// <summary>One star-upgrade slot of the panel; only as many as the upgrade needs take a hero, the others are hidden.</summary>
public sealed class HeroUpgradePlaceHolderControl : HeroMaterialPlaceHolder
{
    public bool CanSetData { get; private set; }

    public void Init(bool canSetData, HeroLevelCapDataTableAsset? levelCapTable, Action<PlayerHeroRef> deselectAction)
    {
        CanSetData = canSetData;
        Init(levelCapTable, deselectAction);
        IsShown = canSetData;
    }
}
