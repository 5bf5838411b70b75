using Bulwark.Foundation.Behaviours;

namespace Bulwark.UI.Framework;

/// <summary>
/// The launcher as a managed behaviour of the UI scene: the scene's root collects it and starts the UI shell, so
/// nothing adds the launcher by code.
/// </summary>
public sealed class WorldUILauncherBehaviour : ManagedBehaviour
{
    public UIShell? Shell { get; set; }

    protected override void OnAddedToManager() => Shell?.Start();

    protected override void OnDestroy() => Shell?.Launcher.Stop();
}
