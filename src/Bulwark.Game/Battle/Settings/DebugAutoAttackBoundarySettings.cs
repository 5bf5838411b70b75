/*
 * Carries the RGBA colour for the auto-attack boundary drawing, set through its constructor or
 * replaced through SetColor.
 */
using Bulwark.Engine.Entities;
using System.Numerics;

namespace Bulwark.Battle.Settings;

public struct DebugAutoAttackBoundarySettings : IComponentData, IDebugBattleSettings
{
    public Vector4 color;

    public DebugAutoAttackBoundarySettings(Vector4 color) => this.color = color;

    public void SetColor(Vector4 color) => this.color = color;
}
