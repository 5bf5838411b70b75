using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Heroes;

/// <summary>One star-upgrade material: a tap chooses or releases him, silently.</summary>
public sealed class HeroUpgradeCell(UIContext context, Func<Theme?> theme) : HeroMaterialCellBase(context, theme)
{
    public sealed class Data(int index, bool isSelected, PlayerHeroRef heroData, HeroLevelCapDataTableAsset? levelCapTable, HeroDataTableAsset? heroTable)
        : HeroMaterialCellData(index, isSelected, heroData, levelCapTable, heroTable);

    /// <summary>The combat power in the general number format: 987.6 reads "CP: 987.6".</summary>
    public override string HeroCPText => DisplayNumbers.Format("CP: {0}", HeroCP);

    protected override ISubscription SubscribeForceUpdate(ScopedSubscriber<HeroScope> heroScope) =>
        heroScope.Subscribe<ForceUpdateHeroUpgradeCellMessage>(OnSelect);

    public void OnSelect(ForceUpdateHeroUpgradeCellMessage message) => ForceMark(message.IsSelected, message.HeroData);

    protected override void PublishSelection(bool isSelected, PlayerHeroRef hero) => Publish(new SelectHeroUpgradeCellMessage(isSelected, hero));
}
