namespace Bulwark.Data.Database.Tables;

/// <summary>A group of a gacha pack and star, and its running sum.</summary>
public readonly record struct ResourceGroupAndRateCompute(int group, int groupRateCompute);
