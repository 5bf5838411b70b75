using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>
/// The hero-upgrade hint ("ui-activity-soft-tutorial-upgrade_hero"): leads the finger from the main hero's portrait
/// to the feed button, the first food cell and the confirm button, then records the hint as done. Each press still
/// does what its button does; the state lives in this object, so a second show never restarts the flow.
/// </summary>
public sealed class SoftTutorialUpgradeHero : View
{
    private readonly TutorialTargets _targets;
    private bool _isShowingTut;
    private TutorialTarget? _button;
    private Action? _listener;
    private ISubscription? _subscriptionGetButtonSelectFood;

    public SoftTutorialUpgradeHero(TutorialTargets targets) => _targets = targets;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        RunTutorial();
        return Task.CompletedTask;
    }

    private void RunTutorial()
    {
        var started = _isShowingTut;
        if (started) HideFocus();
        if (started) return;
        _isShowingTut = true;
        if (!Focus(TutorialUIRef.MAIN_HERO, false, () => CloseFocusAndNext(() => FocusOrLog(TutorialUIRef.ENHANCE_HERO, OnEnhancePressed))))
            Context.Log.Information("The hero-upgrade hint found no {Target} to point at", TutorialUIRef.MAIN_HERO);
    }

    private void OnEnhancePressed() => CloseFocusAndNext(SearchFood);

    private void SearchFood()
    {
        _subscriptionGetButtonSelectFood?.Dispose();
        _subscriptionGetButtonSelectFood = null;
        if (Focus(TutorialUIRef.SELECT_FOOD, true, () => CloseFocusAndNext(() => FocusOrLog(TutorialUIRef.CONFIRM_ENHANCE_HERO, Finish)))) return;
        _subscriptionGetButtonSelectFood = Context.Hub.Subscriber.Scope(new TutorialScope())
            .Subscribe<TutorialButtonRegisterComplete>(m => { if (m.TutorialUIRef == TutorialUIRef.SELECT_FOOD) SearchFood(); });
    }

    private void Finish()
    {
        Release();
        HideFocus();
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerTutorialOperation?.CompleteSoftTutorial((int)SoftTutorialStep.Upgrade_Hero);
    }

    private void FocusOrLog(TutorialUIRef name, Action onPressed)
    {
        if (!Focus(name, false, onPressed)) Context.Log.Information("The hero-upgrade hint found no {Target} to point at", name);
    }

    /// <summary>Points at the target and listens to its next press only; false when it is not registered.</summary>
    private bool Focus(TutorialUIRef name, bool right, Action onPressed)
    {
        if (_targets.Find(name) is not { } target) return false;
        Release();
        _button = target;
        _listener = () => { Release(); onPressed(); };
        target.Pressed += _listener;
        Publish(UIMessage.Activity.ShowFocusButton(false, new object[] { new FocusButtonActivity.Data(() => TutorialTarget.BoundsOf(target.Widget), right) }));
        return true;
    }

    private void Release()
    {
        if (_button is not null && _listener is not null) _button.Pressed -= _listener;
        _button = null;
        _listener = null;
    }

    private void CloseFocusAndNext(Action next)
    {
        if (_isShowingTut) HideFocus();
        _ = NextAtEndOfFrame(next);
    }

    // The next target is looked up once the pressed button's own screen change has run.
    private async Task NextAtEndOfFrame(Action next)
    {
        await Context.Frames.EndOfFrame(CancellationToken.None);
        next();
    }

    private void HideFocus() => Publish(UIMessage.Activity.HideFocusButton(false));

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        Release();
        _subscriptionGetButtonSelectFood?.Dispose();
        _subscriptionGetButtonSelectFood = null;
        return Task.CompletedTask;
    }
}
