namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>The channel on which the sprite pools are announced.</summary>
public readonly record struct SpritePresenterScope
{
    public override string ToString() => nameof(SpritePresenterScope);
}
