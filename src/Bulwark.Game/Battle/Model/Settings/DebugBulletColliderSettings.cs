/*
 * Holds the debug bullet collider colour; calling SetColor on a copy leaves the stored component
 * unchanged until it is written back.
 */
using System.Numerics;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Settings;

public struct DebugBulletColliderSettings : IComponentData, IDebugBattleSettings
{
    public Vector4 color;

    public DebugBulletColliderSettings(Vector4 color) => this.color = color;

    public void SetColor(Vector4 color) => this.color = color;
}
