using Bulwark.Engine.Scenes;

namespace Bulwark.Services.Cloud;

/// <summary>The tracking-permission prompt of another platform; nothing to ask on the desktop.</summary>
public sealed class ATTController : Component
{
}
