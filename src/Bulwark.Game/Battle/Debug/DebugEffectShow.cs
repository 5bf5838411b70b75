using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Data.Database.Enums;
using Bulwark.Foundation;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Debug;

/// <summary>
/// Casts every effect type in turn through the debug tools' effect cast, on the enemies (the hero buffs on the
/// heroes), at least <see cref="Step"/> seconds apart, so that each look can be seen. A cast waits until the battle
/// has a target for it (the debug cast drops one that finds none, and the first enemies take some seconds to walk
/// into the battle area), and, for up to <see cref="WaveWait"/> seconds more, until the enemies walking in are in.
/// </summary>
public sealed class DebugEffectShow
{
    public const float Step = 1.5f;

    /// <summary>How long each cast effect lasts: it is gone before the next comes.</summary>
    public const float EffectDuration = Step - 0.5f;

    public const float WaveWait = 4f;

    public static readonly EffectType[] Effects = Enum.GetValues<EffectType>().Where(static t => t != EffectType.None).ToArray();

    private float _sinceLast = Step;
    private int _next;
    private float _targetsSeen;

    public bool Done => _next >= Effects.Length;

    /// <summary>The hero buffs, which the show casts on the heroes.</summary>
    public static bool OnHeroes(EffectType effect) => effect is EffectType.HeroHaste or EffectType.HeroSuperTransform or EffectType.HeroSuperPower
        or EffectType.HeroSuperHaste or EffectType.Hero13Empower or EffectType.Hero28Empower;

    /// <summary>Called every frame while the stage runs; the effect cast in this frame and how many targets the battle
    /// had for it, or null.</summary>
    public (EffectType Effect, int Targets)? Update(float unscaledDeltaTime)
    {
        if (Done) return null;
        _sinceLast += unscaledDeltaTime;
        if (_sinceLast < Step) return null;
        var effect = Effects[_next];
        var system = DefaultEcsWorld.Value?.GetExistingSystemManaged<CastEffectDebugSystem>();
        var targets = system?.CountTargets(OnHeroes(effect)) ?? 0;
        if (targets == 0)
        {
            _targetsSeen = 0f;
            return null;
        }
        _targetsSeen += unscaledDeltaTime;
        if (!OnHeroes(effect) && system!.CountEnemiesWalkingIn() > 0 && _targetsSeen < WaveWait) return null;
        _next++;
        _sinceLast = 0f;
        _targetsSeen = 0f;
        Cast(effect);
        return (effect, targets);
    }

    private void Cast(EffectType effect) => WorldMessenger.Publisher.Scope(default(DebugGameplayScope)).Publish(new CastEffectMessage
    {
        makerId = new EntityResourceId(EntityKind.Command, 1, AnimationKind.Idle, (byte)_next, 0),
        effect = effect,
        duration = EffectDuration,
        // An instant slow and a pull last their interval (two frames at least); a damage area strikes four times a
        // second rather than every frame, so that its look is not gone with enemies that melt at once.
        interval = effect is EffectType.InstantSlow or EffectType.Pull ? EffectDuration : effect.IsDamagingType() ? 0.25f : 0f,
        targetIdOrCount = -1,
        targetHeroes = OnHeroes(effect),
        // No hero lends its attack: the damage areas strike with the cast's own small one, so the show does not kill
        // the waves it needs for the looks that follow.
        damagingHeroId = 0,
        damaging = new CastEffectMessage.DamagingData { isDot = true, attack = 5f, attackMultiplier = 1f },
    });
}
