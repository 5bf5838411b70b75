using Bulwark.Foundation.Behaviours;

namespace Bulwark.Services.Startup;

/// <summary>The root of the UI scene; it starts the behaviours placed in that scene.</summary>
public sealed class MainSceneUIManager : SceneRootManager
{
}
