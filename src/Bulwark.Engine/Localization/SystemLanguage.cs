/*
 * Names the languages a device can report, Chinese both as one member and split by script; nothing
 * here carries behaviour.
 */
namespace Bulwark.Engine.Localization;

/// <summary>The device's language, in the engine's vocabulary (see <see cref="DeviceLanguage"/>).</summary>
public enum SystemLanguage
{
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch, English, Estonian,
    Faroese, Finnish, French, German, Greek, Hebrew, Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean,
    Latvian, Lithuanian, Norwegian, Polish, Portuguese, Romanian, Russian, SerboCroatian, Slovak, Slovenian, Spanish,
    /// <summary>
    /// Numbering is implicit from Afrikaans = 0 to Unknown = 44, so a default value reads as
    /// Afrikaans, not Unknown.
    /// </summary>
    Swedish, Thai, Turkish, Ukrainian, Vietnamese, ChineseSimplified, ChineseTraditional, Hindi, Filipino, Unknown,
}
