using Bulwark.Foundation.Behaviours;

namespace Bulwark.Services.Startup;

/// <summary>Late-bound sprite atlases: the engine loads sprites by address and never asks for an atlas, so nothing is registered.</summary>
public sealed class InitializeSpriteAtlasBehaviour : ManagedBehaviour
{
}
