/*
 * Runs one loop from the moment the behaviour is added until its token is cancelled: wait for a
 * ready player, wait a step, add the step, save.
 */
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;

namespace Bulwark.Services.Startup;

/// <summary>Adds 5 seconds of online time every 5 real seconds once the save is ready, and saves to the device.</summary>
public sealed class CountOnlineTimeBehaviour : ManagedBehaviour
{
    public const int StepSeconds = 5;

    protected internal override void OnAddedToManager() => CountTimeOnline(DestroyCancellationToken).Forget(what: "online time");

    public static async Task CountTimeOnline(CancellationToken cancellationToken)
    {
        var loop = FrameLoop.Current ?? throw new InvalidOperationException("The online-time counter runs on the frame loop, and there is none.");
        while (!cancellationToken.IsCancellationRequested)
        {
            // Checked again on each round, so counting pauses while the player is not ready.
            await loop.WaitUntil(static () => ServicePlayer.IsReady, cancellationToken);
            await loop.Delay(StepSeconds, unscaled: true, cancellationToken);
            // The player may have been cleared during the delay; that step is then not counted.
            if (ServicePlayer.Current is not { } player) continue;
            player.AddOnlineTime(StepSeconds);
            player.SaveData(false);
        }
    }
}
