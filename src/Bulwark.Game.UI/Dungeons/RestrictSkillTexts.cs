using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Views;

namespace Bulwark.UI.Dungeons;

/// <summary>
/// What a restriction id of a dungeon stage stands for: below 0 every skill, 0 to 99 every skill of that element,
/// 100 and above one skill by its decimal id.
/// </summary>
public static class RestrictSkillTexts
{
    public static string IconKey(int id) => UISpriteKey.GetSpriteSkillIcon(id);

    /// <summary>The localised name and description of the restriction.</summary>
    public static (string Name, string Description) Describe(int id)
    {
        if (id < 0) return (L10nKeys.RESTRICT_SKILL_ALL.Localize(), L10nKeys.RESTRICT_SKILL_ALL_DESCRIPTION.Localize());
        if (id <= 99)
        {
            var element = (ElementType)id;
            return (L10nKeys.GetRestrictSkillNameByElement(element).Localize(), L10nKeys.GetRestrictSkillDescriptionByElement(element).Localize());
        }
        var label = SkillLabel.Of(id);
        return (L10nKeys.RESTRICT_SKILL_WITH_ID.Localize(label), L10nKeys.RESTRICT_SKILL_WITH_ID_DESCRIPTION.Localize(label));
    }
}
