using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Scenes;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>The look of one effect type: its colour, the shape of its particles and how they move.</summary>
public readonly record struct EffectLook(Rgba Colour, PartShape Shape, ParticleMotion Motion, float Direction = 90f);

/// <summary>
/// The look of every effect type, shared by its strike (a short one-shot) and its lasting view. No two types share
/// both shape and motion, so they tell apart in play even where colours are close (the ice effects, the hero buffs).
/// </summary>
public static class EffectLooks
{
    /// <summary>The look of an effect type without one of its own: the plain burst of round dots.</summary>
    public static readonly EffectLook Generic = new(new Rgba(200, 200, 255), PartShape.Circle, ParticleMotion.Burst);

    public static readonly IReadOnlyDictionary<EffectType, EffectLook> ByType = new Dictionary<EffectType, EffectLook>
    {
        [EffectType.Burn] = new(new Rgba(255, 110, 40), PartShape.Circle, ParticleMotion.Rise),
        [EffectType.Stun] = new(new Rgba(255, 240, 120), PartShape.Diamond, ParticleMotion.Orbit),
        [EffectType.Freeze] = new(new Rgba(150, 230, 255), PartShape.Diamond, ParticleMotion.Pulse),
        [EffectType.Slow] = new(new Rgba(90, 140, 255), PartShape.Circle, ParticleMotion.Fall),
        [EffectType.InstantSlow] = new(new Rgba(130, 110, 255), PartShape.Box, ParticleMotion.Fall),
        [EffectType.Bind] = new(new Rgba(170, 210, 90), PartShape.Frame, ParticleMotion.Pulse),
        // Enemies walk down towards the wall: a push sends them back up the field.
        [EffectType.KnockBack] = new(new Rgba(240, 240, 255), PartShape.Triangle, ParticleMotion.Sweep, 90f),
        [EffectType.Pull] = new(new Rgba(190, 110, 255), PartShape.Circle, ParticleMotion.Inward),
        [EffectType.DamageChain] = new(new Rgba(255, 255, 160), PartShape.Diamond, ParticleMotion.Burst),
        [EffectType.DamageSkill211] = new(new Rgba(255, 160, 80), PartShape.Ring, ParticleMotion.Burst),
        [EffectType.DamageSkill721] = new(new Rgba(120, 255, 200), PartShape.Box, ParticleMotion.Burst),
        [EffectType.MoveWithAvoidance] = new(new Rgba(140, 255, 255), PartShape.Circle, ParticleMotion.Sweep, 0f),
        [EffectType.DamageSkill412] = new(new Rgba(255, 90, 160), PartShape.Triangle, ParticleMotion.Burst),
        [EffectType.Unarmed] = new(new Rgba(175, 175, 175), PartShape.Triangle, ParticleMotion.Fall),
        [EffectType.Vulnerable] = new(new Rgba(255, 60, 90), PartShape.Triangle, ParticleMotion.Pulse),
        [EffectType.HeroHaste] = new(new Rgba(110, 255, 120), PartShape.Triangle, ParticleMotion.Rise),
        [EffectType.HeroSuperTransform] = new(new Rgba(255, 215, 80), PartShape.Circle, ParticleMotion.Orbit),
        [EffectType.HeroSuperPower] = new(new Rgba(255, 120, 60), PartShape.Ring, ParticleMotion.Pulse),
        [EffectType.HeroSuperHaste] = new(new Rgba(90, 255, 230), PartShape.Diamond, ParticleMotion.Rise),
        [EffectType.Frostbite] = new(new Rgba(225, 245, 255), PartShape.Diamond, ParticleMotion.Fall),
        [EffectType.PushBack] = new(new Rgba(225, 220, 190), PartShape.Box, ParticleMotion.Sweep, 90f),
        [EffectType.PushToMiddle] = new(new Rgba(90, 220, 200), PartShape.Triangle, ParticleMotion.Inward),
        [EffectType.Hero13Empower] = new(new Rgba(200, 120, 255), PartShape.Triangle, ParticleMotion.Orbit),
        [EffectType.BurnPresenter] = new(new Rgba(255, 70, 30), PartShape.Ring, ParticleMotion.Rise),
        [EffectType.FreezeThaw] = new(new Rgba(170, 210, 240), PartShape.Ring, ParticleMotion.Fall),
        [EffectType.Hero28Empower] = new(new Rgba(150, 255, 150), PartShape.Box, ParticleMotion.Orbit),
    };

    /// <summary>Sets an emitter to show the look, as a lasting view (looping, light) or as a strike (one flash).</summary>
    public static void Apply(ParticleEmitter emitter, EffectLook look, bool lasting)
    {
        emitter.Colour = look.Colour;
        emitter.Shape = look.Shape;
        emitter.Motion = look.Motion;
        emitter.Direction = look.Direction;
        emitter.Loop = lasting;
        emitter.Duration = lasting ? 1f : 0.4f;
        // Circling and standing looks keep their particles longer so the ring reads as one shape.
        emitter.Lifetime = look.Motion is ParticleMotion.Orbit or ParticleMotion.Pulse ? 1f : lasting ? 0.7f : 0.4f;
        emitter.Rate = lasting ? (look.Motion is ParticleMotion.Orbit or ParticleMotion.Pulse ? 10f : 20f) : 60f;
        emitter.Speed = look.Motion switch
        {
            ParticleMotion.Sweep => 6f,
            ParticleMotion.Burst => lasting ? 1.5f : 6f,
            _ => 2.2f,
        };
        // Two cells or so across and spread a little wider than the enemy: at 540 x 960 a cell is a few pixels, and
        // a smaller look is lost on a crowded field.
        emitter.Size = lasting ? 1.4f : 1.8f;
        emitter.Spread = 1.5f;
        // A knock-back or a pull lasts a fraction of a second: its view shows a whole ring of particles at once.
        emitter.Opening = lasting ? 8 : 0;
    }
}
