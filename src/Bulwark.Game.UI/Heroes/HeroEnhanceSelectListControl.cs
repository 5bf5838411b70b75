using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Binding;

namespace Bulwark.UI.Heroes;

/// <summary>The feed candidates ("ui-control-hero-enhance-list"): food heroes and heroes of the target's kind.</summary>
public sealed class HeroEnhanceSelectListControl : HeroMaterialListControl
{
    private readonly Menu.Tutorial.TutorialTargets? _targets;

    public HeroEnhanceSelectListControl(Menu.Tutorial.TutorialTargets? targets = null) => _targets = targets;

    internal override Menu.Tutorial.TutorialTargets? SoftTutorialTargets => _targets;

    public override string Title => "feed_heroes_title";

    public override string RuleKey => "feed_heroes_rule";

    /// <summary>Truncated to a whole number: 987.6 reads 987.</summary>
    public override string CpFigure(float cp) => DisplayNumbers.Format("{0}", (int)cp);

    protected override string RuleFallback => "Only food heroes and heroes of this kind can be fed; locked heroes and team members are left out.";

    protected override bool Qualifies(PlayerHeroRef candidate, PlayerHeroRef target) =>
        candidate.HeroType.IsFoodHero() || candidate.HeroType == target.HeroType;

    protected override void PublishSelection(bool isSelected, PlayerHeroRef hero) =>
        Publish(default(HeroScope), new SelectHeroEnhanceCellMessage(isSelected, hero));

    protected override ISubscription OnForceUpdate(Action<bool, PlayerHeroRef> handler) =>
        Context.Hub.Subscriber.Scope(default(HeroScope)).Subscribe<ForceUpdateHeroEnhanceCellMessage>(m => handler(m.IsSelected, m.HeroData));
}
