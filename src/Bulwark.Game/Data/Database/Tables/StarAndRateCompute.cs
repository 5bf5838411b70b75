namespace Bulwark.Data.Database.Tables;

/// <summary>A star grade of a gacha pack and its running sum.</summary>
public readonly record struct StarAndRateCompute(int star, int rateCompute);
