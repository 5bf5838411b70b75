using Bulwark.Data.Database.Enums;
using Bulwark.Foundation;

namespace Bulwark.Battle.Effects;

/// <summary>One row of the effect table as the stacking rules read it.</summary>
public struct EffectStat
{
    public EffectStatIndex Index;
    public StackType StackType;
    public ByteBool NoParent;
    public ByteBool TargetIsHitbox;
    public AnchorType TargetAnchor;
    public ByteBool IsDot;
    public ByteBool NoPresenter;
    public ByteBool InactiveOnInit;
    public ushort StackCount;
    public EffectStackEvolution StackEvolution;
}
