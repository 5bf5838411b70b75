namespace Bulwark.UI.Menu.Tutorial;

/// <summary>The steps, stages, skill and heroes the guided tutorial is built around.</summary>
public static class TutorialConstants
{
    public const int STEP_CAMPAIGN_FIRST = 0;
    public const int CAMPAIGN_ID_FIRST = 1011;
    public const int STEP_CAMPAIGN_SECOND = 4;
    public const int CAMPAIGN_ID_SECOND = 1021;
    public const int STEP_GACHA = 5;
    public const int STEP_COMPLETE = 6;
    public const int SKILL_ID_TUTORIAL = 511;
    public const int HERO_ID_TUT = 2;
    public const int HERO_STAR_TUT = 3;
    public const int HERO_INDEX_EQUIP = 1;
    public const int MAIN_HERO_INDEX = 0;

    /// <summary>The stored step once the guided tutorial is done.</summary>
    public const int STEP_DONE = 8;
}
