using Bulwark.Battle.Ids;
using Bulwark.Battle.Readiness;
using Bulwark.Engine.Tasks;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>Builds one pool of 10 per floating-text kind (65000, 65001, 65002) once the pool scene exists and
/// announces each on <see cref="FloatingTextPresenterScope"/>; the battle does not wait for them.</summary>
public sealed class RegisterFloatingTextPresenterPoolBehaviour : RegisterPoolBehaviour
{
    public IReadOnlyList<PrefabSheet> Sheets { get; set; } = [];

    public Task? Registration { get; private set; }

    protected internal override void OnAddedToManager()
    {
        Registration = RegisterAsync(DestroyCancellationToken);
        Registration.Forget(what: "floating text pools");
    }

    private async Task RegisterAsync(CancellationToken cancel)
    {
        try
        {
            var frames = FrameLoop.Current ?? throw new InvalidOperationException("The floating text pools wait on the frame loop.");
            await frames.WaitUntil(() => MainScenePoolReadyTagValidations.ValidateMainScenePoolReadyTag(EcsWorld), cancel);
            foreach (var sheet in Sheets)
            {
                if (await PresenterPoolFactory.CreateAsync<FloatingTextPresenter>(sheet, PresenterPoolSettings.FloatingText, cancel) is not { } pool) continue;
                MessagePublisher.Scope(default(FloatingTextPresenterScope))
                    .Publish(new RegisterFloatingTextPresenterPoolMessage(new PrefabId((EntityKind)sheet.Id), pool));
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            // Destroyed before the pool scene existed: no pools.
        }
    }
}
