using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database;

/// <summary>
/// A skill named in a sentence: its name with its element after it ("Tornado (Air)"), through the template
/// "skill_label", so that a notice reads as words rather than as a bracketed tag.
/// </summary>
public static class SkillLabel
{
    public const string TEMPLATE_KEY = "skill_label";

    public static string Of(int singleId) => Of(singleId, (key, args) => WorldL10n.Localize(key, args));

    /// <param name="localize">The lookup of a key with its arguments.</param>
    public static string Of(int singleId, Func<string, object?[], string> localize)
    {
        var name = localize(L10nKeys.GetKeySkillName(singleId).Value, []);
        var element = localize(L10nKeys.GetKeySkillElement(SkillId.Convert(singleId).Element).Value, []);
        var text = localize(TEMPLATE_KEY, [name, element]);
        return text.StartsWith(TEMPLATE_KEY, StringComparison.Ordinal) ? name + " (" + element + ")" : text;
    }
}
