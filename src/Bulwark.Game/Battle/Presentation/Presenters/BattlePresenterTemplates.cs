using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Ids;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>
/// The presenter templates of the battle, made in code: one sprite template per drawn entity kind (sized in grid
/// cells, standing on their feet), the hp bar, the three damage-number looks and the particle effects (hit flashes,
/// action bursts the strike and lasting look of every effect type). The host draws them with its own generated art.
/// </summary>
public static class BattlePresenterTemplates
{
    public static readonly Rgba NumberColour = new(255, 255, 255);
    public static readonly Rgba CriticalColour = new(255, 214, 64);
    public static readonly Rgba FortressDamageColour = new(255, 92, 92);

    /// <summary>A plain number's glyph height in cells (30 canvas pixels each on the full canvas) once it has popped
    /// down to its resting scale: the body size of the type scale.</summary>
    public const float NumberSize = 44f / 30f;

    /// <summary>The room between a shown number, an hp bar at its largest and the bar's label, in cells.</summary>
    public const float OverlayGap = 0.15f;

    /// <summary>The side of a hero's drawn square, in cells.</summary>
    public const float HeroSide = 5.2f;

    public static IReadOnlyList<PrefabSheet> Sprites() =>
    [
        // A hero stands five cells tall on the wall (about 55 pixels at 540 x 960), its figure overlapping its
        // neighbours four cells away a little; the anchors its bullets leave from stay where the sheets put them.
        Sprite(EntityKind.Hero, new float2(HeroSide, HeroSide), new float2(0.5f, 0f), 10),
        // The fortress is scaled by the grid width: a wall across the grid, five cells high, its top on the line two
        // cells above the fortress position where the fortress's hit box ends, so enemies stop at its battlements.
        Sprite(EntityKind.Fortress, new float2(1f, 5f / 36f), new float2(0.5f, 0.6f), 0),
        Sprite(EntityKind.Enemy, new float2(3f, 3f), new float2(0.5f, 0f), 5),
        // A bullet is drawn as a comet along its flight, about as wide as its hit circle.
        Sprite(EntityKind.HeroBullet, new float2(1.2f, 2.4f), new float2(0.5f, 0.5f), 20),
        Sprite(EntityKind.EnemyBullet, new float2(1.2f, 2.4f), new float2(0.5f, 0.5f), 20),
        Sprite(EntityKind.Misc, new float2(1f, 1f), new float2(0.5f, 0.5f), 30),
    ];

    public static IReadOnlyList<PrefabSheet> HpBars() =>
    [
        new((ushort)EntityKind.HpBar, Template<HpBarPresenter>("hp-bar", bar =>
        {
            bar.LengthSize = 2.4f;
            bar.LimitScale = new float2(0.5f, 2f);
            bar.Fill.Size = new float2(2.4f, 0.3f);
            bar.Fill.Pivot = new float2(0.5f, 0.5f);
            bar.Fill.Colour = new Rgba(96, 220, 96);
            // The small step of the type scale, as the battle screen's own captions.
            bar.ResistanceLabel.Size = 36f / 30f;
            bar.HpLabel.Size = 0.8f;
            // A number starts at the unit's top, where the bar is placed, and rises: the bar at its largest scale is
            // raised clear of a plain number for as long as the number shows, and the label stands above the bar, so
            // that neither hides a number and the label never lies on the bar. The testers' hp number sits under
            // the fill.
            var barHalf = bar.Fill.Size.y / 2f;
            var largestHalf = barHalf * bar.LimitScale.y;
            var shownRise = SpawnFloatingTextSystem.Rise * SpawnFloatingTextSystem.FadeDuration / SpawnFloatingTextSystem.RiseDuration;
            var raise = NumberSize / 2f + shownRise + OverlayGap + largestHalf;
            var label = raise + largestHalf + OverlayGap + bar.ResistanceLabel.Size / 2f;
            bar.Bar.Transform.LocalPosition = new float3(0f, raise, 0f);
            bar.ResistanceLabel.SceneObject.Transform.LocalPosition = new float3(0f, label, 0f);
            bar.HpLabel.SceneObject.Transform.LocalPosition = new float3(0f, -(barHalf + bar.HpLabel.Size / 2f), 0f);
        })),
    ];

    public static IReadOnlyList<PrefabSheet> FloatingTexts() =>
    [
        // The body, title and heading sizes of the type scale at the resting scale.
        Number(EntityKind.FloatingText, NumberColour, NumberSize),
        Number(EntityKind.FloatingTextCritical, CriticalColour, 64f / 30f),
        Number(EntityKind.FloatingTextEnemy, FortressDamageColour, 52f / 30f),
    ];

    public static IReadOnlyList<ParticleSheet> Particles() =>
    [
        Particle(EntityKind.ParticleHeroImpact, 0, 0, new Rgba(255, 250, 200), 0.25f, false, 100f, 7f),
        Particle(EntityKind.ParticleHeroImpact, 0, 1, new Rgba(255, 190, 90), 0.3f, false, 110f, 8f),
        Particle(EntityKind.ParticleHeroAction, 0, 0, new Rgba(140, 220, 255), 0.6f, false, 50f, 4f),
        Effect(0, EffectLooks.Generic, lasting: false),
        Effect(0, EffectLooks.Generic, lasting: true),
        .. EffectLooks.ByType.SelectMany(static pair => new[]
        {
            Effect((ushort)pair.Key, pair.Value, lasting: false),
            Effect((ushort)pair.Key, pair.Value, lasting: true),
        }),
    ];

    /// <summary>An effect type's strike (7031) or lasting view (7032) in its own look.</summary>
    private static ParticleSheet Effect(ushort type, EffectLook look, bool lasting)
    {
        var kind = lasting ? EntityKind.ParticleEffectLasting : EntityKind.ParticleEffectImpact;
        return new(new EntityResourceId(kind, type, AnimationKind.Idle, 0, 0), Template<ParticlePresenter>("particle-" + kind + "-" + type,
            p => EffectLooks.Apply(p.SceneObject.AddComponent<ParticleEmitter>(), look, lasting)));
    }

    private static PrefabSheet Sprite(EntityKind kind, float2 size, float2 pivot, int sortingOrder) =>
        new((ushort)kind, Template<SpritePresenter>("sprite-" + kind, p =>
        {
            p.Renderer.Size = size;
            p.Renderer.Pivot = pivot;
            p.Renderer.SortingOrder = sortingOrder;
        }));

    private static PrefabSheet Number(EntityKind kind, Rgba colour, float size) =>
        new((ushort)kind, Template<FloatingTextPresenter>("number-" + kind, p =>
        {
            p.TextElement.Colour = colour;
            p.TextElement.Size = size;
        }));

    private static ParticleSheet Particle(EntityKind kind, ushort id, byte subId, Rgba colour, float duration, bool loop, float rate, float speed) =>
        new(new EntityResourceId(kind, id, AnimationKind.Idle, subId, 0), Template<ParticlePresenter>("particle-" + kind + "-" + id, p =>
        {
            var emitter = p.SceneObject.AddComponent<ParticleEmitter>();
            emitter.Colour = colour;
            emitter.Duration = duration;
            emitter.Loop = loop;
            emitter.Rate = rate;
            emitter.Speed = speed;
            emitter.Lifetime = loop ? 0.6f : duration;
            // Dots a cell or so across: a hit flash reads against an enemy at 540 x 960, a lasting look stays lighter.
            emitter.Size = loop ? 0.6f : 1.2f;
        }));

    private static ObjectAssetRef Template<T>(string name, Action<T> configure) where T : Presenter<T>, new() => new(_ =>
    {
        var obj = WorldSceneRuntime.GetOrCreate(WorldSceneRuntime.PoolSceneId).CreateObject(name);
        configure(obj.AddComponent<T>());
        return ValueTask.FromResult(obj);
    });
}
