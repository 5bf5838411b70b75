using Bulwark.Foundation.Messaging;
using Bulwark.Views;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>
/// The controls the tutorial can point at, by name. A newer control of a name replaces the one before, and a
/// control that is cleaned up withdraws itself, so a lookup never hands out a control that is gone; a step that
/// asks for a name not registered yet waits for it instead of failing.
/// </summary>
public sealed class TutorialTargets
{
    private readonly Dictionary<TutorialUIRef, TutorialTarget> _targets = new();
    private readonly MessageHub _hub;

    public TutorialTargets(MessageHub hub) => _hub = hub;

    /// <summary>Registers the target under its name, replacing any earlier one, and announces it.</summary>
    public void Register(TutorialTarget target)
    {
        if (_targets.TryGetValue(target.Name, out var old) && old != target) old.IsAlive = false;
        target.IsAlive = true;
        _targets[target.Name] = target;
        _hub.Publisher.Scope(new TutorialScope()).Publish(new TutorialButtonRegisterComplete(target.Name));
    }

    /// <summary>Takes the target out; a newer registration of its name stays.</summary>
    public void Withdraw(TutorialTarget target)
    {
        target.IsAlive = false;
        if (_targets.TryGetValue(target.Name, out var current) && current == target) _targets.Remove(target.Name);
    }

    public TutorialTarget? Find(TutorialUIRef name) => _targets.TryGetValue(name, out var target) && target.IsAlive ? target : null;

    /// <summary>The target of the name, once it is registered.</summary>
    public async Task<TutorialTarget> WaitFor(TutorialUIRef name, Bulwark.Engine.Tasks.FrameLoop frames, CancellationToken cancellationToken)
    {
        TutorialTarget? found = null;
        await frames.WaitUntil(() => (found = Find(name)) is not null, cancellationToken);
        return found!;
    }
}
