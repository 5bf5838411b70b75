/*
 * Carries the RGBA colour for the direction drawing, separate from the target-direction colour,
 * which has its own type.
 */
using Bulwark.Engine.Entities;
using System.Numerics;

namespace Bulwark.Battle.Settings;

public struct DebugDirectionSettings : IComponentData, IDebugBattleSettings
{
    public Vector4 color;

    public DebugDirectionSettings(Vector4 color) => this.color = color;

    public void SetColor(Vector4 color) => this.color = color;
}
