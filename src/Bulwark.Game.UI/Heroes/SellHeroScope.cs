using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Heroes;

/// <summary>The channel of one hero's sale tile; the scope of uid 0 is the one the sale modal listens on.</summary>
public readonly record struct SellHeroScope(ResourceUid Uid)
{
    public static implicit operator SellHeroScope(ResourceUid uid) => new(uid);

    public static implicit operator ResourceUid(SellHeroScope scope) => scope.Uid;

    public override string ToString() => Uid.Raw.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
