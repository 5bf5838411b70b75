using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Views;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>
/// The comic's two pictures, posed from the first battle's own sprites: the fortress's wall with the team's heroes on
/// it and the enemies of the first stage marching on it (the first page), then the heroes shooting at them (the
/// second). Each picture loops one animation; sizes and offsets are in canvas units from the picture's centre.
/// </summary>
public static class TutorialComic
{
    public const string LOOP = "loop";

    public const int Width = 760;
    public const int Height = 520;

    private const float Duration = 2f;
    private const float WallY = -Height / 2f + 52f;
    // The hero stands behind the battlements, over the gate.
    private const float HeroY = WallY + 80f;
    private const int Bolts = 4;

    /// <summary>Who the first battle shows: the team's heroes by slot, its first skill, and the first stage's enemies,
    /// each kind once, in the order they first come.</summary>
    public sealed record Cast(IReadOnlyList<HeroType> Heroes, IReadOnlyList<int> Enemies, SkillId? Skill)
    {
        public static Cast OfFirstBattle()
        {
            IReadOnlyList<HeroType> heroes = WorldGameSaveData.PlayerHeroOperation is { } team
                ? [.. team.GetSelectedHeroes().OrderBy(s => s.Key).Select(s => s.Value.Id.HeroType)]
                : [];
            IReadOnlyList<int> enemies = WorldDatabase.TryGetDataTableAsset<CampaignStageDataTableAsset>(out var stages)
                ? [.. stages.Rows.Where(r => r.Id.Stage == TutorialConstants.CAMPAIGN_ID_FIRST).OrderBy(r => r.Id.Wave)
                    .SelectMany(r => r.SpawnModules).Select(m => m.EnemyId).Distinct()]
                : [];
            var skills = WorldGameSaveData.PlayerSkillOperation?.SelectedSkills;
            SkillId? skill = skills is { Count: > 0 } ? skills.MinBy(s => s.Key).Value : null;
            return new Cast(heroes, enemies, skill);
        }
    }

    /// <summary>The first page: the enemies stand in two ranks above the wall, swaying as they march.</summary>
    public static SkeletonData Approach(Cast cast) => Scene("tutorial-comic-1", cast, ranks: 2, shooting: false);

    /// <summary>The second page: one rank of enemies under the team's skill, and each hero's bolts flying up at them.</summary>
    public static SkeletonData Defence(Cast cast) => Scene("tutorial-comic-2", cast, ranks: 1, shooting: true);

    private static SkeletonData Scene(string name, Cast cast, int ranks, bool shooting)
    {
        var (heroes, enemies) = (cast.Heroes, cast.Enemies);
        var parts = new List<SkeletonPart>();
        var timelines = new List<PartTimeline>();
        void Add(string part, string picture, float2 size, PartKey[] keys)
        {
            timelines.Add(new PartTimeline(parts.Count, keys));
            parts.Add(new SkeletonPart(part, PartShape.Box, Rgba.White, size, picture));
        }

        // One rank stands lower, under the skill that lands on it; of two, the back one is higher and smaller.
        float RankY(int rank) => ranks == 1 ? Height / 2f - 170f : Height / 2f - 110f - (ranks - 1 - rank) * 130f;
        // The skill lands on the enemies: its footprint, as the battle shows it while it is aimed, under them.
        if (shooting && cast.Skill is { } skill && enemies.Count > 0)
        {
            var on = new float2(0f, RankY(0) + 12f);
            Add("skill", UISpriteKey.GetSpriteSkillDecal(skill), new float2(300f, 300f), [
                new PartKey(0f, on, new float2(0.85f, 0.85f), 0f, 0.6f), new PartKey(Duration / 2f, on, new float2(1.1f, 1.1f), 0f, 0.95f),
                new PartKey(Duration, on, new float2(0.85f, 0.85f), 0f, 0.6f)]);
        }

        var foes = new List<float2>();
        var perRank = Math.Max(1, Math.Min(4, enemies.Count));
        // The back rank first, so the front one stands before it.
        for (var rank = ranks - 1; rank >= 0; rank--)
        {
            for (var i = 0; i < perRank && enemies.Count > 0; i++)
            {
                var id = enemies[(i + rank) % enemies.Count];
                // Staggered, each swaying on its own beat.
                var at = new float2((i - (perRank - 1) / 2f) * (Width / (perRank + 0.5f)) + rank * 50f, RankY(rank) + (i % 2) * 24f);
                var side = 116f + (ranks - 1 - rank) * 12f;
                var sway = i % 2 == 0 ? 6f : -6f;
                Add("enemy-" + foes.Count, Sheet(EntityKind.Enemy, (ushort)id, AnimationKind.Walk), new float2(side, side), [
                    Key(0f, at, sway), Key(Duration / 2f, at with { y = at.y - 14f }, -sway), Key(Duration, at, sway)]);
                foes.Add(at);
            }
        }

        var wall = new float2(0f, WallY);
        Add("fortress", Sheet(EntityKind.Fortress, 1, AnimationKind.Idle), new float2(Width, 84f), [Key(0f, wall, 0f)]);
        for (var h = 0; h < heroes.Count; h++)
        {
            var at = new float2((h - (heroes.Count - 1) / 2f) * 140f, HeroY);
            Add("hero-" + h, Sheet(EntityKind.Hero, (ushort)heroes[h], AnimationKind.Idle), new float2(132f, 132f), [
                Key(0f, at, 0f), Key(Duration / 2f, at with { y = at.y + 6f }, 0f), Key(Duration, at, 0f)]);
            if (!shooting || foes.Count == 0) continue;
            // Four bolts a loop, each from the hero's shoulder to its own target, two in the air at a time.
            for (var b = 0; b < Bolts; b++)
            {
                var from = at with { y = at.y + 50f };
                var to = foes[(h + b) % foes.Count];
                var turn = MathF.Atan2(to.x - from.x, to.y - from.y) * -180f / MathF.PI;
                var start = b * Duration / Bolts;
                var hit = start + Duration * 0.45f;
                Add("bolt-" + h + "-" + b, Sheet(EntityKind.HeroBullet, (ushort)heroes[h], AnimationKind.Idle), new float2(72f, 72f), [
                    Key(0f, from, turn, 0f), Key(start, from, turn, 0f), Key(start + 0.01f, from, turn), Key(hit, to, turn), Key(hit + 0.01f, to, turn, 0f)]);
            }
        }
        return new SkeletonData(name, parts, [new AnimationClip(LOOP, Duration, timelines, [])]);
    }

    private static PartKey Key(float time, float2 at, float rotation, float alpha = 1f) => new(time, at, new float2(1f, 1f), rotation, alpha);

    private static string Sheet(EntityKind kind, ushort id, AnimationKind animation) => SpriteSheetAddress.Of(kind, id, animation, 0);
}
