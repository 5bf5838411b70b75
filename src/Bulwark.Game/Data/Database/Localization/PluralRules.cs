namespace Bulwark.Data.Database;

/// <summary>
/// How a language writes a count. A counted text holds one form per plural category of its language, split by '|'
/// in the order the language's rule numbers them: English "one|other", French and Portuguese "one|other" (0 and 1
/// take "one"), Russian "one|few|many"; a language that does not inflect for number (Filipino with a numeral,
/// Indonesian, Japanese, Korean, Thai, Vietnamese, Chinese) has one form.
/// </summary>
public static class PluralRules
{
    public const char Separator = '|';

    /// <summary>The number of forms a counted text has in the language of <paramref name="code"/>.</summary>
    public static int Forms(string code) => code switch
    {
        "en" or "de" or "fr-FR" or "pt" => 2,
        "ru" => 3,
        _ => 1,
    };

    /// <summary>The position of the form that <paramref name="count"/> takes in the language of <paramref name="code"/>.</summary>
    public static int FormOf(string code, long count)
    {
        var n = Math.Abs(count);
        return code switch
        {
            "en" or "de" => n == 1 ? 0 : 1,
            "fr-FR" or "pt" => n <= 1 ? 0 : 1,
            "ru" => n % 10 == 1 && n % 100 != 11 ? 0 : n % 10 is >= 2 and <= 4 && n % 100 is < 12 or > 14 ? 1 : 2,
            _ => 0,
        };
    }

    /// <summary>The form of a counted text for <paramref name="count"/>; a text of fewer forms gives its last one.</summary>
    public static string Select(string text, string code, long count)
    {
        if (text.IndexOf(Separator) < 0) return text;
        var forms = text.Split(Separator);
        return forms[Math.Min(FormOf(code, count), forms.Length - 1)];
    }
}
