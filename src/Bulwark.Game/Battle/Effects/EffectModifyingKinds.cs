/*
 * Decides how long a modifying effect lasts and turns its request into stat changes. SelectTime
 * picks the duration from the request and the frame time. Execute writes stats on the effect
 * entity at once through the lookups, and only appends the commands that attach modifiers to the
 * target, so the target changes when those commands are run. Its nested Writer pairs the two
 * steps, so that the stat a modifier reads is in place before its command is appended.
 */
using Bulwark.Battle.Stats;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Stats;
using EngineStatCommand = Bulwark.Foundation.Stats.StatCommand<
    Bulwark.Battle.Stats.StatModifier,
    Bulwark.Battle.Stats.StatModifierAggregator,
    Bulwark.Battle.Stats.StatGetterSetter>;
using F = Bulwark.Battle.Stats.StatModifier.Factory;

namespace Bulwark.Battle.Effects;

/// <summary>
/// The modifying kinds: how long each lasts and what it changes. A kind writes the change as the effect's own stat
/// and gives its target a modifier reading that stat, so the change lasts exactly as long as the effect.
/// </summary>
public sealed class EffectModifyingKinds : IEffectSpawnKinds<EffectModifyingSpawnData>
{
    /// <summary>Push-back's speed is five times the length of its push, never below 1.</summary>
    public const float PushBackSpeedFactor = 5f;

    public bool IsDefined(EffectId id) => id.Type.IsModifyingType();

    /// <summary>
    /// Frame time sets a floor for the short kinds. With a frame of 0.02, a pull with interval 0.01
    /// lasts 0.04, while interval 0.5 stays 0.5. A push to the middle of length 0.25 and duration 2
    /// lasts 1.5; at length 1 or more it lasts one frame. The argument order matters: Larger falls
    /// back to its second value when the first is NaN.
    /// </summary>
    public float SelectTime(EffectId id, in EffectModifyingSpawnData data, float deltaTime) => id.Type switch
    {
        EffectType.InstantSlow or EffectType.Pull => Larger(2f * deltaTime, data.interval),
        // A push-back lasts the frame it is made in.
        EffectType.PushBack => Larger((1f - Length(data.magnitudeToTop)) * deltaTime, deltaTime),
        EffectType.PushToMiddle => Larger((1f - Length(data.magnitudeToMiddle)) * data.duration, deltaTime),
        _ => data.duration,
    };

    /// <summary>Writes the kind's stats on <paramref name="effect"/> through <paramref name="statLookups"/> and appends
    /// the modifiers for <paramref name="target"/>.</summary>
    public static void Execute(ref StatLookups statLookups, Entity effect, Entity target,
        in EffectModifyingSpawnData data, DynamicBuffer<EngineStatCommand> commands)
    {
        var k = new Writer(ref statLookups, effect, target, commands);
        var p = data.param1;
        // A type with no case here writes no stat and appends no command.
        switch (data.makerId.Effect)
        {
            case EffectType.Burn:
                k.Add(new SurrenderToFire(new StatValuePairHalf(0f, p)), F.AddMultiplierFromStat<SurrenderToFire>(effect));
                break;
            case EffectType.Stun or EffectType.Freeze:
                k.Motion(MotionFlag.IsFrozen);
                break;
            case EffectType.Slow or EffectType.InstantSlow or EffectType.Frostbite:
                // The sign is flipped, so a request states a slow as a positive number: param1 0.3
                // is stored as -0.3.
                k.Add(new MoveSpeedMultiplier(1f, -p), F.AddMultiplierFromStat<MoveSpeedMultiplier>(effect));
                break;
            case EffectType.Bind:
                k.Motion(MotionFlag.CannotMove);
                // Both values are 0 and the modifier multiplies, so param1 plays no part in a
                // bind.
                k.Add(new MoveSpeedMultiplier(0f, 0f), F.MultiplyMultiplierFromStat<MoveSpeedMultiplier>(effect));
                break;
            case EffectType.KnockBack:
                k.Motion(MotionFlag.IsForcedToMove);
                k.Direction(DirectionFlag.Upward);
                // Heavier targets are pushed less: param1 6 on mass 3 gives 2, and on mass 0 gives
                // 6.
                k.Add(new MoveSpeedMultiplier(1f, p / Mass(data.targetMass)), F.AddMultiplierFromStat<MoveSpeedMultiplier>(effect));
                break;
            case EffectType.Pull:
                k.Motion(MotionFlag.IsForcedToMove);
                // The location and the TargetLocation direction flag belong together: one holds
                // the point, the other selects it as the heading.
                k.Add(new TargetLocation(default, data.sourcePosition), F.AverageAddFromStat<TargetLocation>(effect));
                k.Direction(DirectionFlag.TargetLocation);
                k.Add(new MoveSpeedMultiplier(1f, p / Mass(data.targetMass)), F.AddMultiplierFromStat<MoveSpeedMultiplier>(effect));
                break;
            case EffectType.MoveWithAvoidance:
                k.Motion(MotionFlag.MoveWithAvoidance);
                break;
            case EffectType.DamageChain:
                k.Add(new DamageFlags(0, (byte)DamageFlag.Chained), F.OrFromStat<DamageFlags>(effect));
                break;
            case EffectType.Unarmed:
                k.Motion(MotionFlag.CannotAttack);
                break;
            case EffectType.Vulnerable:
                k.Add(new FinalDamageMultiplier(new StatValuePairHalf(1f, p)), F.MultiplyMultiplierFromStat<FinalDamageMultiplier>(effect));
                break;
            case EffectType.HeroHaste or EffectType.HeroSuperHaste:
                k.Add(new AttackSpeed(1f, p), F.MultiplyMultiplierFromStat<AttackSpeed>(effect));
                break;
            case EffectType.HeroSuperTransform:
                k.Add(new PresenterIdFlags(0, (byte)PresenterIdFlag.Overridden), F.OrFromStat<PresenterIdFlags>(effect));
                // The number arrives in param1: the int cast drops the fraction (12.9 becomes 12),
                // then the low 16 bits are kept without an overflow exception, so -1 becomes
                // 65535.
                k.Add(new PresenterId(unchecked((ushort)(int)p)), F.SetFromStat<PresenterId>(effect));
                break;
            case EffectType.HeroSuperPower or EffectType.Hero13Empower:
                k.Add(new AttackMultiplier(1f, p), F.MultiplyMultiplierFromStat<AttackMultiplier>(effect));
                break;
            case EffectType.PushBack:
                k.Motion(MotionFlag.IsForcedToMove);
                k.Direction(DirectionFlag.Upward);
                // Ignores param1 and mass. A push of length 0.4 gives 2, while 0.1 gives 0.5 and
                // is raised to 1.
                k.Add(new MoveSpeedMultiplier(1f, Larger(PushBackSpeedFactor * Length(data.magnitudeToTop), 1f)), F.SetMultiplierFromStat<MoveSpeedMultiplier>(effect));
                break;
            case EffectType.PushToMiddle:
                var toMiddle = data.magnitudeToMiddle;
                k.Motion(MotionFlag.IsForcedToMove);
                // Only the sign of x matters. An x of 0 goes leftward, as does a zero vector,
                // whose 0 / 0 is NaN and fails the comparison.
                k.Direction(toMiddle.x / Length(toMiddle) > 0f ? DirectionFlag.Rightward : DirectionFlag.Leftward);
                k.Add(new MoveSpeedMultiplier(1f, p / Mass(data.targetMass)), F.SetMultiplierFromStat<MoveSpeedMultiplier>(effect));
                break;
            // Writes the effect's own stats without the writer, so no command is appended and the
            // target gets no modifier from this method.
            case EffectType.FreezeThaw:
                // Its modifiers come and go with its activation.
                statLookups.SetComponentData(effect, new FinalDamageMultiplier(new StatValuePairHalf(1f, p)));
                statLookups.SetComponentData(effect, new DamageSubId(0, 1));
                break;
            case EffectType.Hero28Empower:
                // Only the attack speed depends on param1; the cooldown stat is fixed at 1 and 0.
                // Both stats are written before the commands that refer to them.
                statLookups.SetComponentData(effect, new AttackCooldownMultiplier(1f, 0f));
                statLookups.SetComponentData(effect, new AttackSpeed(1f, p));
                k.Command<AttackCooldownMultiplier>(F.MultiplyMultiplierFromStat<AttackCooldownMultiplier>(effect));
                k.Command<AttackSpeed>(F.MultiplyMultiplierFromStat<AttackSpeed>(effect));
                break;
        }
    }

    /// <summary>A mass of 0 or below (a hero's request carries none) counts as 1 rather than dividing by it.</summary>
    public static float Mass(half mass) => mass > 0f ? mass : 1f;

    /// <summary>
    /// The casts keep the squares in float: 300 squared is 90000, beyond the largest half, 65504.
    /// </summary>
    private static float Length(half2 v) => MathF.Sqrt((float)v.x * v.x + (float)v.y * v.y);

    /// <summary>The larger of the two; <paramref name="b"/> when <paramref name="a"/> is NaN.</summary>
    private static float Larger(float a, float b) => a > b ? a : b;

    private readonly ref struct Writer(ref StatLookups statLookups, Entity effect, Entity target, DynamicBuffer<EngineStatCommand> commands)
    {
        /// <summary>
        /// A ref parameter of a primary constructor cannot be used inside members, so it is kept as
        /// a ref field. Writes therefore reach the caller's lookups, and the writer cannot outlive
        /// the call.
        /// </summary>
        private readonly ref StatLookups _statLookups = ref statLookups;

        public void Add<T>(T stat, StatModifier modifier) where T : unmanaged, IStatComponentData
        {
            _statLookups.SetComponentData(effect, stat);
            Command<T>(modifier);
        }

        /// <summary>
        /// T names the stat changed on the target, while the modifier carries the effect it reads
        /// from. T cannot be inferred from the arguments, so a caller must name the same stat type
        /// in both places.
        /// </summary>
        public void Command<T>(StatModifier modifier) where T : unmanaged, IStatComponentData =>
            commands.Add(EngineStatCommand.Factory.AddModifier(StatReference<T>.From(target), modifier, Entity.Null, 0, true));

        /// <summary>
        /// Each effect holds just its own bit and the modifier ORs it in, so different flags from
        /// several effects can be set on one target together.
        /// </summary>
        public void Motion(MotionFlag flag) => Add(new MotionFlags(0, (byte)flag), F.OrFromStat<MotionFlags>(effect));

        public void Direction(DirectionFlag flag) => Add(new DirectionFlags(0, (byte)flag), F.OrFromStat<DirectionFlags>(effect));
    }
}
