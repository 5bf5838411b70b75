using Bulwark.Battle.Ids;
using Bulwark.Battle.Readiness;
using Bulwark.Engine.Tasks;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>Builds one pool of 10 per hp-bar template (65010) once the pool scene exists and
/// announces each on <see cref="HpBarScope"/>; the battle does not wait for them.</summary>
public sealed class RegisterHpBarPresenterPoolMapBehaviour : RegisterPoolBehaviour
{
    public IReadOnlyList<PrefabSheet> Sheets { get; set; } = [];

    public Task? Registration { get; private set; }

    protected internal override void OnAddedToManager()
    {
        Registration = RegisterAsync(DestroyCancellationToken);
        Registration.Forget(what: "hp bar pools");
    }

    private async Task RegisterAsync(CancellationToken cancel)
    {
        try
        {
            var frames = FrameLoop.Current ?? throw new InvalidOperationException("The hp bar pools wait on the frame loop.");
            await frames.WaitUntil(() => MainScenePoolReadyTagValidations.ValidateMainScenePoolReadyTag(EcsWorld), cancel);
            foreach (var sheet in Sheets)
            {
                if (await PresenterPoolFactory.CreateAsync<HpBarPresenter>(sheet, PresenterPoolSettings.HpBar, cancel) is not { } pool) continue;
                MessagePublisher.Scope(default(HpBarScope))
                    .Publish(new RegisterHpBarPresenterPoolMessage(new PrefabId((EntityKind)sheet.Id), pool));
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            // Destroyed before the pool scene existed: no pools.
        }
    }
}
