namespace Bulwark.Services.Analytics;

/// <summary>The campaign stages whose first win is an attribution event.</summary>
public static class AppsFlyerConstants
{
    public const int CAMPAIGN_ID_FIRST = 1011;
    public const int CAMPAIGN_ID_MIDDLE = 1101;
    public const int CAMPAIGN_ID_FINAL = 1201;
    public const int CAMPAIGN_ID_FIRST_WORLD2 = 2011;
    public const int CAMPAIGN_ID_FIRST_WORLD3 = 3011;
    public const int CAMPAIGN_ID_FIRST_WORLD4 = 4011;
}
