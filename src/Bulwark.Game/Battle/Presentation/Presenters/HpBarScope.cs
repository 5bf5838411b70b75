namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>The channel on which the hp-bar pools are announced.</summary>
public readonly record struct HpBarScope
{
    public override string ToString() => nameof(HpBarScope);
}
