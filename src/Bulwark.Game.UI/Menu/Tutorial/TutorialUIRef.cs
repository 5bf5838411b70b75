namespace Bulwark.UI.Menu.Tutorial;

/// <summary>The controls the tutorial can point at.</summary>
public enum TutorialUIRef
{
    SKILL_TAB = 0,
    SKILL_ROCK = 1,
    SKILL_UNLOCK = 2,
    MAIN_TAB = 3,
    PLAY_BUTTON = 4,
    GACHA_BUTTON = 5,
    HERO_EQUIP = 6,
    MAIN_HERO = 7,
    ENHANCE_HERO = 8,
    SELECT_FOOD = 9,
    CONFIRM_ENHANCE_HERO = 10,
}
