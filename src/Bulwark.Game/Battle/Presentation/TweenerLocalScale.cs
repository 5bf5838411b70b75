using Bulwark.Engine.Entities;
using Bulwark.Foundation.Tweens;

namespace Bulwark.Battle.Presentation;

/// <summary>Tween of the local scale.</summary>
public struct TweenerLocalScale : IComponentData
{
    public TweenTimerHalf timer;
    public TweenerHalf tweener;
}
