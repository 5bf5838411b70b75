using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database;

/// <summary>
/// A skill named in a sentence: its element in brackets, then its name ("[Air]Tornado"). Notices and dungeon
/// restrictions write the two together; a hero ability's text puts a space between them.
/// </summary>
public static class SkillLabel
{
    public static string Of(int singleId) => Of(singleId, (key, args) => WorldL10n.Localize(key, args));

    /// <param name="localize">The lookup of a key with its arguments.</param>
    /// <param name="separator">What stands between the bracketed element and the name.</param>
    public static string Of(int singleId, Func<string, object?[], string> localize, string separator = "")
    {
        var name = localize(L10nKeys.GetKeySkillName(singleId).Value, []);
        var element = localize(L10nKeys.GetKeySkillElement(SkillId.Convert(singleId).Element).Value, []);
        return "[" + element + "]" + separator + name;
    }
}
