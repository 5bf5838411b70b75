namespace Bulwark.Services.Ads;

/// <summary>The function-pipeline scope of the rewarded-ad request, and the channel of the ad messages.</summary>
public readonly struct IAAScope : IEquatable<IAAScope>
{
    public bool Equals(IAAScope other) => true;

    public override bool Equals(object? obj) => obj is IAAScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(IAAScope);
}
