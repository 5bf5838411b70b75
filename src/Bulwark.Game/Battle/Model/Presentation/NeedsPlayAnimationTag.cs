using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Presentation;

/// <summary>The sprite animation plays.</summary>
public struct NeedsPlayAnimationTag : IComponentData, IEnableableComponent;
