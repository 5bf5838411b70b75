/*
 * Holds only the requested kind; the value alone does not show whether a request is pending,
 * because that is the enableable tag's job.
 */
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>The animation that logic asks for, together with NeedsChangeAnimationTag.</summary>
public struct AnimationToChange : IComponentData
{
    public AnimationKind value;

    public AnimationToChange(AnimationKind value) => this.value = value;

    public static implicit operator AnimationKind(AnimationToChange component) => component.value;

    public static implicit operator AnimationToChange(AnimationKind value) => new(value);
}
