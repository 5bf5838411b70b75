/*
 * Carries the two parts of a modifier as a value type, so a changed copy must be stored back.
 */
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save;

/// <summary>A skill modifier: an add part and a multiply part.</summary>
[FirestoreData]
public record struct SkillUpdatedStatValue
{
    public SkillUpdatedStatValue(float add, float multiply)
    {
        Add = add;
        Multiply = multiply;
    }

    [JsonProperty("0")]
    [FirestoreProperty]
    public float Add { get; set; }

    [JsonProperty("1")]
    [FirestoreProperty]
    public float Multiply { get; set; }

    /// <summary>
    /// Multiply parts are summed, not multiplied: (10, 0.5) + (5, 0.25) gives (15, 0.75), and the
    /// default (0, 0) changes nothing.
    /// </summary>
    public static SkillUpdatedStatValue operator +(SkillUpdatedStatValue left, SkillUpdatedStatValue right) =>
        new(left.Add + right.Add, left.Multiply + right.Multiply);
}
