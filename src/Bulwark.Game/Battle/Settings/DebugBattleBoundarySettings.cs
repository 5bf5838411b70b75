/*
 * Carries the RGBA colour for the battle-boundary drawing; RegisterDebugConfigSystem stores it for
 * an enabled BattleBoundary row.
 */
using Bulwark.Engine.Entities;
using System.Numerics;

namespace Bulwark.Battle.Settings;

public struct DebugBattleBoundarySettings : IComponentData, IDebugBattleSettings
{
    public Vector4 color;

    public DebugBattleBoundarySettings(Vector4 color) => this.color = color;

    public void SetColor(Vector4 color) => this.color = color;
}
