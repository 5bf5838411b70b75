using Bulwark.Foundation.Behaviours;

namespace Bulwark.Services.Startup;

/// <summary>The root of the debug scene.</summary>
public sealed class DebugSceneManager : SceneRootManager
{
}
