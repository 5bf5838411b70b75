using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.Views;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Heroes;

/// <summary>One feed candidate: a tap chooses or releases him, with a click.</summary>
public sealed class HeroEnhanceCell : HeroMaterialCellBase
{
    private readonly TutorialTargets? _targets;

    public HeroEnhanceCell(UIContext context, Func<Theme?> theme, TutorialTargets? targets = null) : base(context, theme) => _targets = targets;

    public sealed class Data(int index, bool isSelected, PlayerHeroRef heroData, HeroLevelCapDataTableAsset? levelCapTable, HeroDataTableAsset? heroTable)
        : HeroMaterialCellData(index, isSelected, heroData, levelCapTable, heroTable);

    /// <summary>The combat power truncated: 987.6 reads "CP: 987".</summary>
    public override string HeroCPText => DisplayNumbers.Format("CP: {0}", (int)HeroCP);

    /// <summary>The select button, lent by the first cell to the hero-upgrade soft tutorial.</summary>
    public TutorialTarget SelectTarget { get; } = new(TutorialUIRef.SELECT_FOOD);

    protected override ISubscription SubscribeForceUpdate(ScopedSubscriber<HeroScope> heroScope) =>
        heroScope.Subscribe<ForceUpdateHeroEnhanceCellMessage>(OnSelect);

    public void OnSelect(ForceUpdateHeroEnhanceCellMessage message) => ForceMark(message.IsSelected, message.HeroData);

    protected override void PublishSelection(bool isSelected, PlayerHeroRef hero)
    {
        Publish(new SelectHeroEnhanceCellMessage(isSelected, hero));
        Context.PlaySound?.Invoke(UISound.Click);
    }

    protected override void Tapped() => SelectTarget.Press();

    protected override void Built(Button button) => SelectTarget.Widget = button;

    // Registering announces the button, on which the soft tutorial points at it.
    protected override void InitForTutorial()
    {
        _targets?.Withdraw(SelectTarget);
        if (Index == 0 && _targets is { } targets && WorldGameSaveData.PlayerTutorialOperation is { } tutorial
            && !tutorial.IsCompleteSoftTutorial((int)SoftTutorialStep.Upgrade_Hero)) targets.Register(SelectTarget);
    }

    public override Task CleanupAsync()
    {
        _targets?.Withdraw(SelectTarget);
        return base.CleanupAsync();
    }
}
