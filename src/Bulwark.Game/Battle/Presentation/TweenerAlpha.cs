/*
 * Keeps an alpha tween's timer and its one TweenerHalf together on the entity.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Tweens;

namespace Bulwark.Battle.Presentation;

/// <summary>Tween of Alpha.</summary>
public struct TweenerAlpha : IComponentData
{
    public TweenTimerHalf timer;
    public TweenerHalf tweener;
}
