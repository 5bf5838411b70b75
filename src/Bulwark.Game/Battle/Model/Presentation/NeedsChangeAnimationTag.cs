using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Presentation;

/// <summary>Apply AnimationToChange.</summary>
public struct NeedsChangeAnimationTag : IComponentData, IEnableableComponent;
