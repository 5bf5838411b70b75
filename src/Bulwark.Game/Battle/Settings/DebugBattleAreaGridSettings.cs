/*
 * Carries the RGBA colour for the battle-area grid drawing as a component that
 * RegisterDebugConfigSystem stores on the blackboard.
 */
using Bulwark.Engine.Entities;
using System.Numerics;

namespace Bulwark.Battle.Settings;

public struct DebugBattleAreaGridSettings : IComponentData, IDebugBattleSettings
{
    public Vector4 color;

    public DebugBattleAreaGridSettings(Vector4 color) => this.color = color;

    public void SetColor(Vector4 color) => this.color = color;
}
