using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Binding;

namespace Bulwark.UI.Heroes;

/// <summary>The star-upgrade materials ("ui-control-hero-upgrade-list"): heroes of the target's star, of any kind.</summary>
public sealed class HeroUpgradeSelectListControl : HeroMaterialListControl
{
    public override string Title => "upgrade_heroes_title";

    public override string RuleKey => "upgrade_heroes_rule";

    /// <summary>The general number format: 987.6 reads 987.6.</summary>
    public override string CpFigure(float cp) => DisplayNumbers.Format("{0}", cp);

    protected override string RuleFallback => "Only heroes of this star can be used; locked heroes and team members are left out.";

    protected override bool Qualifies(PlayerHeroRef candidate, PlayerHeroRef target) => candidate.Star == target.Star;

    protected override bool PlaysSound => false;

    protected override void PublishSelection(bool isSelected, PlayerHeroRef hero) =>
        Publish(default(HeroScope), new SelectHeroUpgradeCellMessage(isSelected, hero));

    protected override ISubscription OnForceUpdate(Action<bool, PlayerHeroRef> handler) =>
        Context.Hub.Subscriber.Scope(default(HeroScope)).Subscribe<ForceUpdateHeroUpgradeCellMessage>(m => handler(m.IsSelected, m.HeroData));
}
