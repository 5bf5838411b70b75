using Bulwark.Battle.Colliders;
using Bulwark.Battle.Ids;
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
        var colliders = blob.ids.Zip(blob.colliders).ToDictionary(p => p.First, p => p.Second.Type);
        var skills = DatabaseJson.ReadTable<SkillDataTableAsset>(File.ReadAllText(Path.Combine(root, "database", "SkillDataTableAsset.json")));
        foreach (var skill in skills.Rows.Where(s => !s.ComingSoon))
        {
            Assert.True(colliders.TryGetValue((uint)skill.Id, out var type), $"skill {skill.Id} has no collider");
            Assert.NotEqual(BattleColliderType.Undefined, type);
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
            var task = SkillTask.Make(new EntityResourceId(EntityKind.Skill, (ushort)skill.Id, AnimationKind.Idle, 0, 0));
            Assert.True(task.IsDefined, $"skill {skill.Id} is castable but has no behaviour");
        }
        Assert.Equal([214, 314, 413, 414, 513], skills.Rows.Where(s => s.ComingSoon).Select(s => s.Id).Order());
    }
}
