using Bulwark.Foundation.Messaging;
using Bulwark.Views;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>
/// The controls the tutorial can point at, by name. The first control of a name keeps it for the whole run: a later
/// one is refused, and a control that is cleaned up stays registered but is no longer live, so a lookup then finds no
/// live control. A step that asks for a name not registered yet waits for it instead of failing.
/// </summary>
public sealed class TutorialTargets
{
    private readonly Dictionary<TutorialUIRef, TutorialTarget> _targets = new();
    private readonly MessageHub _hub;

    public TutorialTargets(MessageHub hub) => _hub = hub;

    /// <summary>Registers the target under its name unless another holds it, and announces it either way.</summary>
    public void Register(TutorialTarget target)
    {
        if (!_targets.TryGetValue(target.Name, out var first) || first == target)
        {
            target.IsAlive = true;
            _targets[target.Name] = target;
        }
        _hub.Publisher.Scope(new TutorialScope()).Publish(new TutorialButtonRegisterComplete(target.Name));
    }

    /// <summary>Its control is gone: the target stays registered, no longer live.</summary>
    public void Withdraw(TutorialTarget target) => target.IsAlive = false;

    public TutorialTarget? Find(TutorialUIRef name) => _targets.TryGetValue(name, out var target) && target.IsAlive ? target : null;

    /// <summary>The target of the name, once it is registered.</summary>
    public async Task<TutorialTarget> WaitFor(TutorialUIRef name, Bulwark.Engine.Tasks.FrameLoop frames, CancellationToken cancellationToken)
    {
        TutorialTarget? found = null;
        await frames.WaitUntil(() => (found = Find(name)) is not null, cancellationToken);
        return found!;
    }
}
