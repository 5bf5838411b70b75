using Bulwark.Foundation.Behaviours;

namespace Bulwark.Services.Startup;

/// <summary>The root of the object scene, which holds the audio player.</summary>
public sealed class MainSceneMonoManager : SceneRootManager
{
}
