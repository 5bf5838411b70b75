/*
 * Checks that the shipped skill table agrees with the colliders, behaviours and views that belong
 * to it. Each test reads the files from the content root and walks the rows not marked as coming
 * soon, so releasing a skill by clearing that mark requires all three. Nothing is simulated; the
 * tests share no state and can run in any order.
 */
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Skills;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Battle.Skills;

public sealed class SkillContentTests
{
    [Fact]
    public void Every_skill_that_is_not_coming_soon_has_a_collider_of_its_shapes_type()
    {
        var root = ContentDatabaseCheck.ShippedContentRoot();
        var blob = SkillColliderFile.Read(File.ReadAllText(Path.Combine(root, SkillColliderFile.FileName)));
        // Ids and colliders are parallel lists matched by index. A duplicate id would make the
        // dictionary throw and fail the test.
        var colliders = blob.ids.Zip(blob.colliders).ToDictionary(p => p.First, p => p.Second.Type);
        var skills = DatabaseJson.ReadTable<SkillDataTableAsset>(File.ReadAllText(Path.Combine(root, "database", "SkillDataTableAsset.json")));
        // The slot copy 722 is not skipped here: it needs a collider of its own, though it needs
        // no behaviour.
        foreach (var skill in skills.Rows.Where(s => !s.ComingSoon))
        {
            Assert.True(colliders.TryGetValue((uint)skill.Id, out var type), $"skill {skill.Id} has no collider");
            Assert.NotEqual(BattleColliderType.Undefined, type);
            // The collider must match the shape in the table, so changing a skill's shape means
            // updating its collider as well.
            Assert.Equal(SkillColliderFile.TypeOf(skill.Shape!.Type), type);
        }
    }

    // 722 copies the slots' skills and has no behaviour of its own.
    private const int SlotCopySkill = 722;

    [Fact]
    public void Every_skill_not_coming_soon_has_a_behaviour_and_only_the_five_without_one_are_coming_soon()
    {
        var root = ContentDatabaseCheck.ShippedContentRoot();
        var skills = DatabaseJson.ReadTable<SkillDataTableAsset>(File.ReadAllText(Path.Combine(root, "database", "SkillDataTableAsset.json")));
        foreach (var skill in skills.Rows.Where(s => !s.ComingSoon && s.Id != SlotCopySkill))
        {
            // Only the kind and the skill number matter for finding the behaviour, so the sub id
            // stays 0.
            var task = SkillTask.Make(new EntityResourceId(EntityKind.Skill, (ushort)skill.Id, AnimationKind.Idle, 0, 0));
            Assert.True(task.IsDefined, $"skill {skill.Id} is castable but has no behaviour");
        }
        // The exact list guards the other direction: adding or releasing a coming-soon skill has
        // to be done here too.
        Assert.Equal([214, 314, 413, 414, 513], skills.Rows.Where(s => s.ComingSoon).Select(s => s.Id).Order());
    }

    [Fact]
    public async Task Every_skill_not_coming_soon_has_a_view_whose_events_bound_its_damage_window()
    {
        var root = ContentDatabaseCheck.ShippedContentRoot();
        var skills = DatabaseJson.ReadTable<SkillDataTableAsset>(File.ReadAllText(Path.Combine(root, "database", "SkillDataTableAsset.json")));
        var catalogue = await SkillViewCatalogue.LoadAsync(root, CancellationToken.None);
        var sheets = catalogue.SheetAssets.SelectMany(a => a.Sheets).ToDictionary(s => s.Id);
        // Equal counts, together with the lookup of each row below, rule out views for skills that
        // are coming soon or unknown.
        Assert.Equal(skills.Rows.Count(s => !s.ComingSoon), sheets.Count);
        foreach (var skill in skills.Rows.Where(s => !s.ComingSoon))
        {
            Assert.True(sheets.TryGetValue(SkillViewCatalogue.KeyOf((ushort)skill.Id), out var sheet) && sheet.IsValid, $"skill {skill.Id} has no view");
            // The sheet only proves that a view is registered; the events are read from the
            // template file itself.
            var view = SkillViewCatalogue.ReadTemplate(File.ReadAllText(Path.Combine(root, SkillViewCatalogue.TemplatePath((ushort)skill.Id))));
            var clip = view.Skeleton.FindAnimation(view.Animation)!;
            // Events are looked up by name, so a name used twice in the clip throws here, and a
            // missing one throws at its lookup below.
            var events = clip.Events.SelectMany(e => e.Events).ToDictionary(e => e.Name, e => e.Time);
            // The window opens after the view has landed, lasts the skill's damage duration and ends before the view does.
            Assert.InRange(events["StartDamaging"], 0.01f, 1f);
            // Compared to three decimals, as the difference of two float times is rarely exact. A
            // window from 0.2 to 0.7, for instance, needs a damage duration of 0.5 in the table.
            Assert.Equal(skill.Damaging.Duration, events["EndDamaging"] - events["StartDamaging"], 3);
            Assert.True(clip.Duration > events["EndDamaging"], $"skill {skill.Id} ends with its window");
        }
    }
}
