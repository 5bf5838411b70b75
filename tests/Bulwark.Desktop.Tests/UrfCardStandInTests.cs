using Bulwark.Battle.Headless;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Desktop.Battle;
using Bulwark.Engine.Logging;

namespace Bulwark.Desktop.Tests;

/// <summary>The headless URF battle's levels, cards and slots, on the shipped tables.</summary>
[Collection(nameof(UrfCardStandInTests))]
public sealed class UrfCardStandInTests
{
    private static readonly StageId Stage = new(StageKind.UltraRapidFire, 1011);

    private static async Task LoadTables()
    {
        if (WorldDatabase.IsReady) return;
        Assert.True(await HeadlessBattle.LoadContentDatabaseAsync(Path.Combine(AppContext.BaseDirectory, "content")));
    }

    /// <summary>The slots after each of <paramref name="levels"/> level-ups, as "slot:skill" lists.</summary>
    private static List<string> LevelUp(uint seed, int levels, out List<SkillId> casts, out StandInSkillCaster caster, out UrfCardStandIn urf)
    {
        var cast = new List<SkillId>();
        casts = cast;
        caster = new StandInSkillCaster([], m => cast.Add(m.Id));
        urf = new UrfCardStandIn(Stage, caster, () => seed, EngineLog.CreateCapture(out _));
        var seen = new List<string> { Describe(urf) };
        for (var i = 0; i < levels; i++)
        {
            // Enough for any level: one level at most per report.
            urf.GainExp(100_000);
            seen.Add(Describe(urf));
        }
        return seen;
    }

    private static string Describe(UrfCardStandIn urf) =>
        string.Join(" ", urf.Slots.OrderBy(p => p.Key.AsPrimitive()).Select(p => p.Value.Raw == 0 ? "-" : p.Value.ToSingleId().ToString(System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public async Task Each_level_takes_one_card_by_the_seeded_rule_the_same_for_one_seed()
    {
        await LoadTables();

        var first = LevelUp(7, 6, out _, out var caster, out var urf);
        var again = LevelUp(7, 6, out _, out _, out var second);
        urf.Dispose();
        second.Dispose();

        Assert.Equal(first, again);
        Assert.Equal(7, urf.Level);
        // The stage starts with its own skill; the cards fill the empty slots first.
        Assert.Equal(1, first[0].Split(' ').Count(s => s != "-"));
        Assert.True(first[^1].Split(' ').Count(s => s != "-") > 1, string.Join(" | ", first));
        Assert.Equal(caster.Slots.Select(s => s.Id.ToSingleId().ToString(System.Globalization.CultureInfo.InvariantCulture)),
            first[^1].Split(' ').Where(s => s != "-"));
    }

    [Fact]
    public async Task A_skill_used_up_leaves_its_slot_and_the_later_skills_move_down()
    {
        await LoadTables();
        LevelUp(7, 6, out var casts, out var caster, out var urf);
        using var _ = urf;
        var before = caster.Slots.Select(s => s.Id).ToList();
        Assert.True(before.Count > 1);

        // A long wait casts every slotted skill once a step, until each has used its uses; the slots never keep a
        // gap before a skill.
        for (var step = 0; step < 20 && caster.Slots.Count > 0; step++)
        {
            caster.Update(1000f);
            var slots = Describe(urf).Split(' ');
            Assert.True(slots.SkipWhile(s => s != "-").All(s => s == "-"), string.Join(" ", slots));
            Assert.Equal(slots.Count(s => s != "-"), caster.Slots.Count);
        }

        Assert.Empty(caster.Slots);
        Assert.Equal(before[0], casts[0]);
        Assert.All(before, s => Assert.Contains(s, casts));
    }
}
