using Bulwark.Data.Database;
using System.Globalization;
using Bulwark.Data.Database.Enums;
using Bulwark.UI.Framework.Binding;

namespace Bulwark.UI.Equipment;

/// <summary>How stat values read: percentages for the fraction stats and for multiplying bonuses, seven significant digits at most.</summary>
public static class EquipmentStatText
{
    private static CultureInfo Culture => DisplayNumbers.Culture ?? CultureInfo.CurrentCulture;

    public static bool IsPercentage(StatType type, StatOpType op) => type.IsPercentageStat() || op == StatOpType.Multiply;

    /// <summary>One value: "15%" for 0.15 of a percentage stat, "1.5" otherwise. Seven digits absorb the float error of x 100.</summary>
    public static string Value(StatType type, StatOpType op, float value) =>
        IsPercentage(type, op) ? Number(value * 100f) + "%" : Number(value);

    /// <summary>The value, or "now > compared" when the two differ.</summary>
    public static string Compared(StatType type, StatOpType op, float value, float compareValue) =>
        value == compareValue ? Value(type, op, value) : Value(type, op, value) + " > " + Value(type, op, compareValue);

    /// <summary>The set-bonus sentence with its value, and " (current/required)" when asked.</summary>
    public static string SetBonus(Func<string, object?[], string> localize, StatType type, StatOpType op, float value, int current, int required, bool showRequired) =>
        localize(L10nKeys.GetEquipmentSetDescription(type), [Value(type, op, value)]) + (showRequired ? " " + Counter(current, required) : "");

    public static string Counter(int current, int required) =>
        "(" + current.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture) + ")";

    private static string Number(float value) => value.ToString("G7", Culture);
}
