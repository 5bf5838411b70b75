namespace Bulwark.Engine.Collision;

/// <summary>A pair found by meeting a handful of bodies against a layer, with what puts it in sweep order.</summary>
internal struct FewPair
{
    public int A;
    public int B;
    public int Strip;
    // Whether the layer A body starts first (or both start together), so comes first in the strip's merge.
    public bool LeaderIsA;
}
