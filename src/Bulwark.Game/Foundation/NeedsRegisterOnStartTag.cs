using Bulwark.Engine.Entities;

namespace Bulwark.Foundation;

/// <summary>Marks a template entity still to be registered; switched off once it is.</summary>
public struct NeedsRegisterOnStartTag : IComponentData, IEnableableComponent;
