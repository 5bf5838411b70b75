using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>An enemy hit box's hp bar: its height above the entity, its size and when it shows.</summary>
public struct HpBar : IComponentData, IEnableableComponent
{
    public half offsetY;
    public half scale;
    public DisplayType displayType;

    /// <summary>The fill ratio, kept to 0..1; a ratio that is not a number counts as full.</summary>
    public static float FillRatio(float hp, float maxHp)
    {
        var ratio = hp / maxHp;
        return float.IsNaN(ratio) ? 1f : Math.Clamp(ratio, 0f, 1f);
    }

    /// <summary>Always shows; Never never; Default (and any unknown type) while hurt but alive.</summary>
    public readonly bool IsShown(float hp, float maxHp) => displayType switch
    {
        DisplayType.Always => true,
        DisplayType.Never => false,
        _ => hp > 0 && hp < maxHp,
    };
}
