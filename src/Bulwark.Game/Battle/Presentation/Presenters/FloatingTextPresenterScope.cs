namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>The channel on which the floating-text pools are announced.</summary>
public readonly record struct FloatingTextPresenterScope
{
    public override string ToString() => nameof(FloatingTextPresenterScope);
}
