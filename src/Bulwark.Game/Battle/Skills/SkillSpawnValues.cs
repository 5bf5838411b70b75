using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Skills;

/// <summary>How a skill spawn combines its request, its stat row and its modifier row.</summary>
public static class SkillSpawnValues
{
    /// <summary>The request's own multiplier when it says so, ignoring both the table and the hero-ability modifier.</summary>
    public static float AttackMultiplier(in SkillSpawnData request, float tableMultiplier, SkillStatModifierValue modifier) =>
        request.useModifyParams ? request.modifyAttackMultiplier : modifier.ApplyTo(tableMultiplier);

    /// <summary>The table's move speed is in cells per second.</summary>
    public static float MoveSpeed(float tableMoveSpeed, float unitSize, SkillStatModifierValue modifier) => modifier.ApplyTo(tableMoveSpeed * unitSize);

    /// <summary>A negative stored duration stands for the skill's remaining damage duration; the effect-duration modifier comes after.</summary>
    public static float EffectDuration(float storedDuration, float remainingDamageDuration, SkillStatModifierValue modifier) =>
        modifier.ApplyTo(storedDuration < 0 ? remainingDamageDuration : storedDuration);

    /// <summary>
    /// The position of an automatically placed skill: each axis from the nearest enemy (the default point when there is
    /// none), or from the default point when that axis is locked; z is 0.
    /// </summary>
    public static float3 AutoPosition(in SkillSpawnData request, float2? nearestEnemy, float2 defaultPosition)
    {
        var target = nearestEnemy ?? defaultPosition;
        return new float3(request.isLockX ? defaultPosition.x : target.x, request.isLockY ? defaultPosition.y : target.y, 0);
    }
}
