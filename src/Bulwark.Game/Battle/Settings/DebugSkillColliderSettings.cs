/*
 * Carries the RGBA colour for the skill-collider drawing, stored when a SkillCollider row is
 * enabled.
 */
using Bulwark.Engine.Entities;
using System.Numerics;

namespace Bulwark.Battle.Settings;

public struct DebugSkillColliderSettings : IComponentData, IDebugBattleSettings
{
    public Vector4 color;

    public DebugSkillColliderSettings(Vector4 color) => this.color = color;

    public void SetColor(Vector4 color) => this.color = color;
}
