using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;

namespace Bulwark.UI.Heroes;

/// <summary>One feed slot of the panel.</summary>
public sealed class HeroEnhancePlaceHolderControl : HeroMaterialPlaceHolder
{
    /// <summary>Empties the slot; its tap will hand its hero to <paramref name="deselectAction"/>.</summary>
    public new void Init(HeroLevelCapDataTableAsset? levelCapTable, Action<PlayerHeroRef> deselectAction) => base.Init(levelCapTable, deselectAction);
}
