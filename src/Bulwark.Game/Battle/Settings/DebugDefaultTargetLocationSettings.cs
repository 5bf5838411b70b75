/*
 * Carries the RGBA colour for drawing the default target line, while DefaultTargetLocation holds
 * the line's y.
 */
using Bulwark.Engine.Entities;
using System.Numerics;

namespace Bulwark.Battle.Settings;

public struct DebugDefaultTargetLocationSettings : IComponentData, IDebugBattleSettings
{
    public Vector4 color;

    public DebugDefaultTargetLocationSettings(Vector4 color) => this.color = color;

    public void SetColor(Vector4 color) => this.color = color;
}
