namespace Bulwark.UI.Skills;

/// <summary>The skill tab's element tabs; the value is the tab's index and tab i lists the skills of type i + 1.</summary>
public enum SkillTabType
{
    Element = 0,
    NonElement = 1,
    Legendary = 2,
}
