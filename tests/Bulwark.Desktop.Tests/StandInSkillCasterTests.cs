using Bulwark.Battle.Messages;
using Bulwark.Data.Database.Ids;
using Bulwark.Desktop.Battle;
using Bulwark.Foundation;

namespace Bulwark.Desktop.Tests;

/// <summary>The --stage stand-in's skill casts: each saved skill again whenever its cooldown has passed.</summary>
public sealed class StandInSkillCasterTests
{
    [Fact]
    public void Each_skill_is_cast_whenever_its_cooldown_has_passed_placed_automatically_with_its_drag_locks()
    {
        var casts = new List<(float At, SpawnSkillMessage Cast)>();
        var now = 0f;
        var caster = new StandInSkillCaster(
            [new(SkillId.Id211, 3, Cooldown: 1f, LockX: false, LockY: true), new(SkillId.Id131, 1, Cooldown: 2.5f, LockX: true, LockY: false)],
            m => casts.Add((now, m)));

        for (var i = 0; i < 12; i++)
        {
            now += 0.25f;
            caster.Update(0.25f);
        }

        Assert.Equal([1f, 2f, 2.5f, 3f], casts.Select(c => c.At));
        Assert.Equal(new SpawnSkillMessage(SkillId.Id211, 3, default, ByteBool.True, ByteBool.False, ByteBool.True), casts[0].Cast);
        Assert.Equal(new SpawnSkillMessage(SkillId.Id131, 1, default, ByteBool.True, ByteBool.True, ByteBool.False), casts[2].Cast);
        // No battle time, no cast.
        caster.Update(0f);
        Assert.Equal(4, casts.Count);
    }

    [Fact]
    public void A_ready_skill_waits_for_an_enemy_in_range_and_the_722_slot_casts_722_itself_until_it_has_a_copy_to_cast_once()
    {
        var casts = new List<SpawnSkillMessage>();
        var caster = new StandInSkillCaster(
            [new(SkillId.Id722, 1, Cooldown: 1f, LockX: false, LockY: false), new(SkillId.Id211, 3, Cooldown: 2f, LockX: false, LockY: true)],
            casts.Add) { CanCast = false };
        var told = new List<SkillId>();
        caster.Cast = told.Add;

        caster.Update(5f);
        Assert.Empty(casts);

        // Both are ready: 722 has nothing to copy yet and casts itself, then 211 casts.
        caster.CanCast = true;
        caster.Update(0f);
        Assert.Equal([SkillId.Id722, SkillId.Id211], casts.Select(c => c.Id));
        // 722 ready again casts 211's copy, once, with its own unlocked axes; the time after that it has no copy left
        // and casts itself, ahead of 211 in slot order.
        caster.Update(1f);
        Assert.Equal([SkillId.Id722, SkillId.Id211, SkillId.Id211], casts.Select(c => c.Id));
        Assert.Equal(new SpawnSkillMessage(SkillId.Id211, 3, default, ByteBool.True, ByteBool.False, ByteBool.False), casts[2]);
        caster.Update(1f);
        Assert.Equal([SkillId.Id722, SkillId.Id211, SkillId.Id211, SkillId.Id722, SkillId.Id211], casts.Select(c => c.Id));
        Assert.Equal([SkillId.Id722, SkillId.Id211, SkillId.Id722, SkillId.Id722, SkillId.Id211], told);
    }
}
