using Bulwark.Engine.Entities;

namespace Bulwark.Foundation.Behaviours;

/// <summary>
/// The one entity world of the game, as the scene roots find it. The bootstrap that creates the world sets it
/// before the boot scene's root wakes.
/// </summary>
public static class DefaultEcsWorld
{
    public static World? Value { get; set; }
}
