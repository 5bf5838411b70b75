/*
 * Turns a skill's numeric id into a one-byte variant and routes each operation to that variant's
 * static code. Make picks the variant, which is kept as component data; from then on Config, Move,
 * GenerateBuff and GenerateDamage switch on the stored byte and forward through a small generic
 * helper to the matching ISkillTask type. The component holds no other state, so a variant gets
 * its input from the args and is handed a transform or a map for its results. The enum, Make and
 * the four switches must list the same variants.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Skills.Tasks;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Skills;

/// <summary>A skill's behaviour variant, one byte picked from its single skill id at spawn; every operation is a
/// switch on it, and an undefined value moves nothing and records nothing.</summary>
public struct SkillTask : IComponentData
{
    /// <summary>
    /// Zeroed data reads as Undefined, so a component that was added but not yet set, as on the
    /// skill template, has no behaviour.
    /// </summary>
    public TypeId CurrentTypeId;

    public SkillTask(TypeId typeId) => CurrentTypeId = typeId;

    /// <summary>
    /// The values run from 1 to 16 without gaps, which the range test in IsDefined relies on. A new
    /// variant needs a member here and a case in Make, Config, Move, GenerateBuff and
    /// GenerateDamage; one left out of a switch still compiles and silently takes that switch's
    /// do-nothing path.
    /// </summary>
    public enum TypeId : byte
    {
        Undefined = 0,
        SkillTask131 = 1,
        SkillTask211 = 2,
        SkillTask212 = 3,
        SkillTask213 = 4,
        SkillTask311 = 5,
        SkillTask312 = 6,
        SkillTask313 = 7,
        SkillTask411 = 8,
        SkillTask412 = 9,
        SkillTask511 = 10,
        SkillTask512 = 11,
        SkillTask514 = 12,
        SkillTask621 = 13,
        SkillTask622 = 14,
        SkillTask721 = 15,
        /// <summary>
        /// IsDefined names this member as its upper bound. If a member is added after it, that
        /// bound has to move too, or IsDefined returns false for the new one.
        /// </summary>
        SkillTask9901 = 16,
    }

    /// <summary>Whether the skill hurts through a damaging effect (a record every frame of its window) and whether it is aimed at heroes.</summary>
    public readonly record struct Configuration(bool usesDamagingEffect, bool targetHeroes);

    /// <summary>
    /// Tests both ends, so a byte cast to TypeId without a member, such as 17, is rejected just
    /// like 0.
    /// </summary>
    public readonly bool IsDefined => CurrentTypeId is > TypeId.Undefined and <= TypeId.SkillTask9901;

    public readonly bool IsType(TypeId typeId) => CurrentTypeId == typeId;

    /// <summary>
    /// Only the Id part of the resource id is read, so skills that differ in its other parts share
    /// a variant. Id 514 becomes SkillTask514, stored as 12, while 513 has no arm and becomes
    /// Undefined.
    /// </summary>
    public static SkillTask Make(EntityResourceId id) => new(id.Id switch
    {
        131 => TypeId.SkillTask131,
        211 => TypeId.SkillTask211,
        212 => TypeId.SkillTask212,
        213 => TypeId.SkillTask213,
        311 => TypeId.SkillTask311,
        312 => TypeId.SkillTask312,
        313 => TypeId.SkillTask313,
        411 => TypeId.SkillTask411,
        412 => TypeId.SkillTask412,
        511 => TypeId.SkillTask511,
        512 => TypeId.SkillTask512,
        514 => TypeId.SkillTask514,
        621 => TypeId.SkillTask621,
        622 => TypeId.SkillTask622,
        721 => TypeId.SkillTask721,
        9901 => TypeId.SkillTask9901,
        _ => TypeId.Undefined,
    });

    /// <summary>
    /// An undefined value gives the default configuration, with both flags false. A variant could
    /// return the same, so a caller that must tell the two apart has to ask IsDefined.
    /// </summary>
    public readonly Configuration Config => CurrentTypeId switch
    {
        TypeId.SkillTask131 => ConfigOf<SkillTask131>(),
        TypeId.SkillTask211 => ConfigOf<SkillTask211>(),
        TypeId.SkillTask212 => ConfigOf<SkillTask212>(),
        TypeId.SkillTask213 => ConfigOf<SkillTask213>(),
        TypeId.SkillTask311 => ConfigOf<SkillTask311>(),
        TypeId.SkillTask312 => ConfigOf<SkillTask312>(),
        TypeId.SkillTask313 => ConfigOf<SkillTask313>(),
        TypeId.SkillTask411 => ConfigOf<SkillTask411>(),
        TypeId.SkillTask412 => ConfigOf<SkillTask412>(),
        TypeId.SkillTask511 => ConfigOf<SkillTask511>(),
        TypeId.SkillTask512 => ConfigOf<SkillTask512>(),
        TypeId.SkillTask514 => ConfigOf<SkillTask514>(),
        TypeId.SkillTask621 => ConfigOf<SkillTask621>(),
        TypeId.SkillTask622 => ConfigOf<SkillTask622>(),
        TypeId.SkillTask721 => ConfigOf<SkillTask721>(),
        TypeId.SkillTask9901 => ConfigOf<SkillTask9901>(),
        _ => default,
    };

    /// <summary>
    /// The variant works on the caller's own transform through the ref. No case matches an
    /// undefined value, so the transform then keeps what it had.
    /// </summary>
    public readonly void Move(in MoveArgs args, ref WorldTransform transform)
    {
        switch (CurrentTypeId)
        {
            // The args are still passed by reference although the call doesn't write it, because
            // the helper's parameter is declared in.
            case TypeId.SkillTask131: MoveOf<SkillTask131>(args, ref transform); break;
            case TypeId.SkillTask211: MoveOf<SkillTask211>(args, ref transform); break;
            case TypeId.SkillTask212: MoveOf<SkillTask212>(args, ref transform); break;
            case TypeId.SkillTask213: MoveOf<SkillTask213>(args, ref transform); break;
            case TypeId.SkillTask311: MoveOf<SkillTask311>(args, ref transform); break;
            case TypeId.SkillTask312: MoveOf<SkillTask312>(args, ref transform); break;
            case TypeId.SkillTask313: MoveOf<SkillTask313>(args, ref transform); break;
            case TypeId.SkillTask411: MoveOf<SkillTask411>(args, ref transform); break;
            case TypeId.SkillTask412: MoveOf<SkillTask412>(args, ref transform); break;
            case TypeId.SkillTask511: MoveOf<SkillTask511>(args, ref transform); break;
            case TypeId.SkillTask512: MoveOf<SkillTask512>(args, ref transform); break;
            case TypeId.SkillTask514: MoveOf<SkillTask514>(args, ref transform); break;
            case TypeId.SkillTask621: MoveOf<SkillTask621>(args, ref transform); break;
            case TypeId.SkillTask622: MoveOf<SkillTask622>(args, ref transform); break;
            case TypeId.SkillTask721: MoveOf<SkillTask721>(args, ref transform); break;
            case TypeId.SkillTask9901: MoveOf<SkillTask9901>(args, ref transform); break;
        }
    }

    /// <summary>
    /// The map is the only output: nothing is returned, so a caller can't tell from the call
    /// whether the variant added a buff.
    /// </summary>
    public readonly void GenerateBuff(NativeHashMap<EntityResourceId, SkillBuff>.ParallelWriter map, in GenerateBuffArgs args)
    {
        switch (CurrentTypeId)
        {
            case TypeId.SkillTask131: BuffOf<SkillTask131>(map, args); break;
            case TypeId.SkillTask211: BuffOf<SkillTask211>(map, args); break;
            case TypeId.SkillTask212: BuffOf<SkillTask212>(map, args); break;
            case TypeId.SkillTask213: BuffOf<SkillTask213>(map, args); break;
            case TypeId.SkillTask311: BuffOf<SkillTask311>(map, args); break;
            case TypeId.SkillTask312: BuffOf<SkillTask312>(map, args); break;
            case TypeId.SkillTask313: BuffOf<SkillTask313>(map, args); break;
            case TypeId.SkillTask411: BuffOf<SkillTask411>(map, args); break;
            case TypeId.SkillTask412: BuffOf<SkillTask412>(map, args); break;
            case TypeId.SkillTask511: BuffOf<SkillTask511>(map, args); break;
            case TypeId.SkillTask512: BuffOf<SkillTask512>(map, args); break;
            case TypeId.SkillTask514: BuffOf<SkillTask514>(map, args); break;
            case TypeId.SkillTask621: BuffOf<SkillTask621>(map, args); break;
            case TypeId.SkillTask622: BuffOf<SkillTask622>(map, args); break;
            case TypeId.SkillTask721: BuffOf<SkillTask721>(map, args); break;
            case TypeId.SkillTask9901: BuffOf<SkillTask9901>(map, args); break;
        }
    }

    /// <summary>
    /// Routes like GenerateBuff but to a separate map. Neither method calls the other, so a skill
    /// that gives both buffs and damage needs both calls.
    /// </summary>
    public readonly void GenerateDamage(NativeHashMap<EntityResourceId, SkillDamage>.ParallelWriter map, in GenerateDamageArgs args)
    {
        switch (CurrentTypeId)
        {
            case TypeId.SkillTask131: DamageOf<SkillTask131>(map, args); break;
            case TypeId.SkillTask211: DamageOf<SkillTask211>(map, args); break;
            case TypeId.SkillTask212: DamageOf<SkillTask212>(map, args); break;
            case TypeId.SkillTask213: DamageOf<SkillTask213>(map, args); break;
            case TypeId.SkillTask311: DamageOf<SkillTask311>(map, args); break;
            case TypeId.SkillTask312: DamageOf<SkillTask312>(map, args); break;
            case TypeId.SkillTask313: DamageOf<SkillTask313>(map, args); break;
            case TypeId.SkillTask411: DamageOf<SkillTask411>(map, args); break;
            case TypeId.SkillTask412: DamageOf<SkillTask412>(map, args); break;
            case TypeId.SkillTask511: DamageOf<SkillTask511>(map, args); break;
            case TypeId.SkillTask512: DamageOf<SkillTask512>(map, args); break;
            case TypeId.SkillTask514: DamageOf<SkillTask514>(map, args); break;
            case TypeId.SkillTask621: DamageOf<SkillTask621>(map, args); break;
            case TypeId.SkillTask622: DamageOf<SkillTask622>(map, args); break;
            case TypeId.SkillTask721: DamageOf<SkillTask721>(map, args); break;
            case TypeId.SkillTask9901: DamageOf<SkillTask9901>(map, args); break;
        }
    }

    /// <summary>
    /// Config is a static member of ISkillTask reached through the type parameter, so no variant
    /// instance is created. The struct constraint also makes the runtime compile a separate body
    /// for each T, which avoids boxing.
    /// </summary>
    private static Configuration ConfigOf<T>() where T : struct, ISkillTask => T.Config;

    /// <summary>
    /// The transform has to stay a ref down to the variant; passed by value, only a copy would
    /// move.
    /// </summary>
    private static void MoveOf<T>(in MoveArgs args, ref WorldTransform transform) where T : struct, ISkillTask => T.Move(args, ref transform);

    private static void BuffOf<T>(NativeHashMap<EntityResourceId, SkillBuff>.ParallelWriter map, in GenerateBuffArgs args) where T : struct, ISkillTask =>
        T.GenerateBuff(map, args);

    /// <summary>
    /// The map's value type differs from the one in BuffOf, so the two can't share one helper.
    /// </summary>
    private static void DamageOf<T>(NativeHashMap<EntityResourceId, SkillDamage>.ParallelWriter map, in GenerateDamageArgs args) where T : struct, ISkillTask =>
        T.GenerateDamage(map, args);
}
