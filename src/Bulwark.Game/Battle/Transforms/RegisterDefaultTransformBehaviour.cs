using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Readiness;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Scenes;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Pipelines;

namespace Bulwark.Battle.Transforms;

/// <summary>Registers a harmless object "None-0" in the pool scene as transform index 0, which every entity
/// holds before it gets a presenter.</summary>
public sealed class RegisterDefaultTransformBehaviour : ManagedBehaviour, IRequireEcsWorld
{
    public const string DefaultObjectName = "None-0";

    public World EcsWorld { get; set; } = null!;

    protected internal override void OnAddedToManager() => RegisterAsync(DestroyCancellationToken).Forget(what: "default transform");

    private async Task RegisterAsync(CancellationToken cancel)
    {
        try
        {
            var frames = FrameLoop.Current ?? throw new InvalidOperationException("The default transform waits on the frame loop.");
            await frames.WaitUntil(() => MainScenePoolReadyTagValidations.ValidateMainScenePoolReadyTag(EcsWorld), cancel);
            var target = WorldSceneRuntime.GetOrCreate(WorldSceneRuntime.PoolSceneId).CreateObject(DefaultObjectName);
            var pipe = WorldFunctionPipeline.Scope(default(TransformAccessIndex));
            pipe.Invoke<Transform, TransformAccessIndex>(target.Transform);
            pipe.Invoke(new DoneTransformRegistering(true));
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            // Destroyed before the pool scene existed: nothing is registered.
        }
    }
}
