using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Apply AnimationToChange.</summary>
public struct NeedsChangeAnimationTag : IComponentData, IEnableableComponent;
