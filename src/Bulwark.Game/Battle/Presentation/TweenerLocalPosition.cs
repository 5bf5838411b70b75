/*
 * Keeps a position tween's timer beside a TweenerHalf3, where the alpha tween holds a TweenerHalf.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Tweens;

namespace Bulwark.Battle.Presentation;

/// <summary>Tween of the local position.</summary>
public struct TweenerLocalPosition : IComponentData
{
    public TweenTimerHalf timer;
    public TweenerHalf3 tweener;
}
