using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Scenes;
using System.Runtime.InteropServices;

namespace Bulwark.Battle.Presentation;

/// <summary>
/// A hit shown on what it hit: every damage report of the frame washes its target's sprite with a flash that fades
/// over <see cref="Seconds"/>. Enemies flash white; a hit on the fortress flashes the wall and the heroes standing on
/// it red. The reports are read, not taken: their other readers (numbers, particles, sounds) still see them.
/// </summary>
public sealed class HurtFlash
{
    public const float Seconds = 0.18f;

    public static readonly Rgba EnemyColour = Rgba.White;
    public static readonly Rgba FortressColour = new(255, 72, 72);

    private readonly Dictionary<SpritePresenter, float> _left = new();

    /// <summary>The presenters flashing now, with the seconds their flash has left.</summary>
    public IReadOnlyDictionary<SpritePresenter, float> Flashing => _left;

    /// <summary>Fades the flashes by <paramref name="deltaTime"/>, then starts one on the target of each report.</summary>
    public void Update(Blackboard blackboard, SpritePresenterMap presenters, ComponentLookup<Parent> parents,
        EntityQuery heroes, float deltaTime)
    {
        // In place: a dictionary lets its entries be removed or their values changed while it is walked, which
        // saves copying the keys out and two lookups per flash.
        foreach (var (presenter, left) in _left)
        {
            var now = left - deltaTime;
            if (now <= 0f || !presenter.SceneObject.ActiveSelf)
            {
                presenter.Renderer.Flash = 0f;
                _left.Remove(presenter);
            }
            else
            {
                CollectionsMarshal.GetValueRefOrNullRef(_left, presenter) = now;
                presenter.Renderer.Flash = now / Seconds;
            }
        }

        if (blackboard.TryGet<HeroDamageReportQueue>(out var hero)) FlashTargets(hero.queue, presenters, parents, EnemyColour);
        if (blackboard.TryGet<SkillDamageReportQueue>(out var skill)) FlashTargets(skill.queue, presenters, parents, EnemyColour);
        if (blackboard.TryGet<EffectDamageReportQueue>(out var effect)) FlashTargets(effect.queue, presenters, parents, EnemyColour);
        if (blackboard.TryGet<ChainedDamageReportQueue>(out var chained)) FlashTargets(chained.queue, presenters, parents, EnemyColour);
        if (blackboard.TryGet<EnemyDamageReportQueue>(out var enemy) && FlashTargets(enemy.queue, presenters, parents, FortressColour))
        {
            using var team = heroes.ToEntityArray(Allocator.Temp);
            foreach (var e in team)
                if (presenters.Get(e.Index) is { } presenter) Start(presenter, FortressColour);
        }
    }

    /// <summary>Flashes each report's target (a hit box's sprite is its parent's); true when there was a report.</summary>
    private bool FlashTargets(NativeQueue<DamageReport> queue, SpritePresenterMap presenters, ComponentLookup<Parent> parents, Rgba colour)
    {
        if (!queue.IsCreated || queue.Count == 0) return false;
        foreach (var report in queue.AsReadOnly())
        {
            var target = report.targetEntity;
            var presenter = presenters.Get(target.Index);
            if (presenter is null && parents.TryGetComponent(target, out var parent)) presenter = presenters.Get(parent.Value.Index);
            if (presenter is not null) Start(presenter, colour);
        }
        return true;
    }

    private void Start(SpritePresenter presenter, Rgba colour)
    {
        _left[presenter] = Seconds;
        presenter.Renderer.FlashColour = colour;
        presenter.Renderer.Flash = 1f;
    }
}
