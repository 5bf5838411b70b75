/*
 * Sets the running engine's frame rate and sleep timeout when the behaviour is added; with no
 * engine running it leaves without changing anything.
 */
using Bulwark.Engine;
using Bulwark.Foundation.Behaviours;

namespace Bulwark.Services.Startup;

/// <summary>Target frame rate 60, and the screen never sleeps.</summary>
public sealed class InitializeGameSettingsBehaviour : ManagedBehaviour
{
    public const int TargetFrameRate = 60;
    public const int NeverSleep = -1;

    protected internal override void OnAddedToManager()
    {
        if (EngineRuntime.Current is not { } engine) return;
        engine.TargetFrameRate = TargetFrameRate;
        engine.ScreenSleepTimeout = NeverSleep;
    }
}
