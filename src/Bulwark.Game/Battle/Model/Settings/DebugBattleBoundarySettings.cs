/*
 * Holds the debug boundary colour; SetColor changes just the struct it is called on, so a copy
 * must be written back.
 */
using System.Numerics;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Settings;

public struct DebugBattleBoundarySettings : IComponentData, IDebugBattleSettings
{
    public Vector4 color;

    public DebugBattleBoundarySettings(Vector4 color) => this.color = color;

    public void SetColor(Vector4 color) => this.color = color;
}
