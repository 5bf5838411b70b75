/*
 * Plays whole battles from a seed and reports the first broken rule as text. Run and Recorded go
 * through Play, which builds a battle, then for each stage publishes random inputs, ticks and
 * checks the frame, and after the stage checks that the world is back at its starting entity
 * count. Replay rebuilds the same team from the seed and feeds a recording into a fresh battle, so
 * that its digests can be compared with the recorded ones. One Random supplies the team, stages,
 * casts and pauses, so an added or moved draw changes what a given seed plays.
 */
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Headless;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Runtime;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Records;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Data.Database;
using LogCapture = Bulwark.Game.Tests.Foundation.LogCapture;
using Serilog.Events;
using System.Globalization;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>Seeded random battles of the shipped content: a random team, random stages of each kind in turn, random casts,
/// pauses and display switches, checked after every frame and after every teardown. A failure names its seed and
/// writes the battle's recording.</summary>
internal sealed class BattleFuzz
{
    /// <summary>
    /// At 0.125 s a frame, the 30-frame limits below span 3.75 s of frame time.
    /// </summary>
    private const float Dt = 0.125f;
    // An enemy at hp 0 or below starts dying, a bullet out of hits goes, within this many frames.
    private const int DyingWithin = 30;
    /// <summary>
    /// Limit for the wait after a stage. The wait's outcome is not read; CheckTeardown decides
    /// afterwards whether the stage left anything.
    /// </summary>
    private const int TeardownWithin = 30;
    private const int MaxEntities = 50_000;
    private const int MaxQueued = 100_000;
    // Managed memory a world may keep growing over its stages (caches warming up), not a leak.
    private const long MemorySlack = 8 << 20;

    private readonly Random _random;
    /// <summary>
    /// Kept beside the Random because it also picks the first stage's kind and names the recording
    /// file.
    /// </summary>
    private readonly int _seed;
    /// <summary>
    /// The battle frame at which an entity was first seen at hp 0 or below without dying. An entry
    /// goes when the entity has hp again, starts dying or no longer exists.
    /// </summary>
    private readonly Dictionary<Entity, int> _deadSince = new();
    /// <summary>
    /// Filled by the subscription in Play and cleared before each stage, which must end with
    /// exactly one entry.
    /// </summary>
    private readonly List<string> _results = new();

    private BattleFuzz(int seed)
    {
        _seed = seed;
        _random = new Random(seed);
    }

    /// <summary>Called after every frame; a test double breaks the battle here to see the run fail.</summary>
    public Action<HeadlessBattle, int>? AfterFrame { get; init; }

    /// <summary>The state digest after each checked frame, by battle frame.</summary>
    public Dictionary<int, ulong> Digests { get; } = new();

    /// <summary>The run's recording once it has passed.</summary>
    public BattleRecording? Recording { get; private set; }

    /// <summary>Runs and keeps the digests and the recording of a passed run.</summary>
    public static BattleFuzz Recorded(int seed, int stages, int frames)
    {
        var fuzz = new BattleFuzz(seed);
        // Play returns null on success, so a failed run stops here with its failure text as the
        // assertion's message.
        Assert.Null(fuzz.Play(stages, frames));
        return fuzz;
    }

    /// <summary>Plays a recording of <paramref name="seed"/> into a fresh world with the same team; the digests of
    /// the frames <paramref name="checkedFrames"/> names.</summary>
    public static Dictionary<int, ulong> Replay(int seed, BattleRecording recording, IReadOnlyDictionary<int, ulong> checkedFrames)
    {
        // The seed matters here for the team alone: NewBattle makes the first draws from the new
        // Random, as it does in Play, and the inputs then come from the recording.
        var fuzz = new BattleFuzz(seed);
        using var battle = fuzz.NewBattle();
        using var digest = new BattleStateDigest(battle.World);
        var digests = new Dictionary<int, ulong>();
        // Attached at the same point as in Play, after NewBattle's one tick, so both digests start
        // from the same frame.
        TrackDigests(battle, digest, digests);
        BattleReplayer.Play(battle, recording);
        // Frames that the replay ran beyond the checked ones are dropped; a checked frame that it
        // did not reach is missing from the result.
        return digests.Where(p => checkedFrames.ContainsKey(p.Key)).ToDictionary();
    }

    /// <summary>The digest at the end of every frame, under the number of frames run once it has ended.</summary>
    private static void TrackDigests(HeadlessBattle battle, BattleStateDigest digest, Dictionary<int, ulong> digests) =>
        battle.Loop.Add(Engine.FramePhase.ManagedLateUpdate, _ => digests[battle.FrameCount] = digest.Next());

    private HeadlessBattle NewBattle()
    {
        // The database is static and outlives a battle, so it is reset and loaded again. Loading
        // must come before RandomTeam, which reads the hero and position tables.
        WorldDatabase.Reset();
        var root = ContentDatabaseCheck.ShippedContentRoot();
        Assert.True(HeadlessBattle.LoadContentDatabaseAsync(root).GetAwaiter().GetResult());
        HeadlessBattle.InitializeWorldGrid();
        var battle = new HeadlessBattle(Dt, RandomTeam());
        Assert.True(battle.LoadSpriteSheets(root));
        Assert.True(battle.LoadSkillColliders(root));
        battle.AddReadinessTags();
        // This tick comes before Play reads its baseline entity count and the stage map.
        battle.Tick();
        return battle;
    }

    /// <summary>Plays <paramref name="stages"/> stages in one world for at most <paramref name="frames"/> frames
    /// each; null when every check held, else what failed with the seed and where the recording was written.</summary>
    public static string? Run(int seed, int stages, int frames, Action<HeadlessBattle, int>? afterFrame = null) =>
        new BattleFuzz(seed) { AfterFrame = afterFrame }.Play(stages, frames);

    /// <summary>
    /// Returns null when the checks held, else the text from Fail. Exceptions from the stages
    /// become such a text too, while those from the set-up before the try reach the caller.
    /// </summary>
    private string? Play(int stages, int frames)
    {
        // Opened before the battle is built, so an error logged during set-up fails the first
        // checked frame.
        using var log = new LogCapture();
        using var battle = NewBattle();
        // Every frame's digest is taken, so both runs fold the same messages into the frames that are compared.
        using var digest = new BattleStateDigest(battle.World);
        TrackDigests(battle, digest, Digests);
        // Counted before the first stage; the world must return to exactly this number after each
        // one.
        var baseline = battle.World.EntityManager.EntityCount;
        var stageIds = StageIds(battle.World);
        // A kind without stages has no key in the map, so it would silently go unplayed; that
        // counts as a failure at the start.
        if (stageIds.Count != Enum.GetValues<StageKind>().Length)
            return Fail("the start", $"stages of {string.Join(", ", stageIds.Keys)} only", battle.StartRecording());
        var skills = CastableSkills();
        // Started before the seed is set and a stage begins. Replay does neither itself, so it
        // depends on the recording for both.
        var recording = battle.StartRecording();
        // The lower bound of 1 keeps the seed from being zero.
        battle.World.GetExistingSystemManaged<InitializePlayingStageSystem>()!.Seed = (uint)_random.Next(1, int.MaxValue);
        using var results = WorldMessenger.Subscriber.Scope(default(PlayingStageScope))
            .Subscribe<PlayingStageResultMessage>(m => _results.Add(BattleStateDigest.ResultText(m)));
        // Stays null until the first stage has been torn down. That stage's figure becomes the
        // reference, so caches it filled do not count as growth.
        long? memory = null;
        // Declared outside the try so that the catch can name the last stage and frame reached.
        var where = "";
        try
        {
            // With three kinds, seed 5 starts at key 2 (5 % 3), then plays keys 0 and 1.
            for (var s = 0; s < stages; s++)
            {
                // The kinds in turn, from one the seed picks: a few seeds of a few stages play every mode.
                var kind = stageIds.Keys.ElementAt((_seed + s) % stageIds.Count);
                var stage = stageIds[kind][_random.Next(stageIds[kind].Count)];
                where = $"stage {s + 1} ({stage})";
                // Must precede StartStage, or the previous stage's result would count towards this
                // one.
                _results.Clear();
                HeadlessBattle.StartStage(stage, _random.Next(20, 200));
                var pausedUntil = -1;
                var ended = -1;
                // A result first seen in frame 100 lets the loop run through frame 104, so a
                // second result arriving just after the first is caught by the count below.
                for (var f = 0; f < frames && (ended < 0 || f < ended + 5); f++)
                {
                    where = $"stage {s + 1} ({stage}) frame {f}";
                    // Inputs go out before the tick, so the frame that is checked has already
                    // dealt with them.
                    pausedUntil = RandomInputs(f, pausedUntil, skills);
                    battle.Tick();
                    AfterFrame?.Invoke(battle, battle.FrameCount);
                    if (CheckFrame(battle, log) is { } fault) return Fail(where, fault, recording);
                    if (_results.Count > 0 && ended < 0) ended = f;
                }
                // A paused stage never counts its end down, so the pauses end first; a stage not over by now is
                // stopped, as the debug panel would; then the screens leave it.
                if (pausedUntil >= 0) RandomInputs(pausedUntil, pausedUntil, skills, release: true);
                if (ended < 0)
                {
                    // The forced stop has to yield a result as well: the twelve ticks give it time
                    // to arrive before the count is checked.
                    HeadlessBattle.Publish(new PlayingStageForceStopMessage());
                    battle.Tick(12);
                }
                HeadlessBattle.EndStage();
                // The last stat commands of the ended effects are processed and destroyed a few frames later.
                battle.TickUntil(() => battle.World.EntityManager.EntityCount == baseline, TeardownWithin);
                where = $"stage {s + 1} ({stage}) after teardown";
                // None means the stage did not report its end, and two or more that it reported it
                // repeatedly.
                if (_results.Count != 1) return Fail(where, $"{_results.Count} results: {string.Join("; ", _results)}", recording);
                // Reads the log once more, so errors logged during the stop and the teardown fail
                // the stage too.
                if (CheckFrame(battle, log) is { } last) return Fail(where, last, recording);
                if (CheckTeardown(battle, baseline) is { } leak) return Fail(where, leak, recording);
                // Finalizers run between two collections, the second made by GetTotalMemory(true),
                // so objects that they release are not counted as held.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                var held = GC.GetTotalMemory(true);
                memory ??= held;
                if (held - memory > MemorySlack) return Fail(where, $"managed memory grew from {memory} to {held} bytes", recording);
            }
        }
        catch (Exception e)
        {
            // Covers exceptions thrown by AfterFrame as well, so they are reported with seed and
            // recording.
            return Fail(where, e.ToString(), recording);
        }
        Recording = recording;
        return null;
    }

    private string Fail(string where, string what, BattleRecording recording)
    {
        // The name holds the seed alone, so a later failure of the same seed overwrites the file.
        var path = Path.Combine(Path.GetTempPath(), $"bulwark-battle-fuzz-{_seed}.txt");
        File.WriteAllText(path, recording.ToText());
        return $"Battle fuzz seed {_seed} failed at {where}: {what} (recording: {path})";
    }

    /// <summary>
    /// Draws from the shared Random, so it has to run at the same point for a seed to give the same
    /// team in Play and Replay.
    /// </summary>
    private StandInTeam RandomTeam()
    {
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroes));
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroPositionDataTableAsset>(out var positions));
        var team = new StandInTeam();
        // Next excludes its upper bound, so this takes one to five heroes. The count is drawn
        // first, as OrderBy does not draw its shuffle keys until ToList.
        var picked = heroes.Rows.OrderBy(_ => _random.Next()).Take(_random.Next(1, 6)).ToList();
        var slots = positions.Rows.Take(5).Select(r => r.Id).OrderBy(_ => _random.Next()).ToList();
        // Hero and slot are paired by index after both shuffles; the smaller count guards against
        // a table with fewer rows.
        for (var i = 0; i < Math.Min(picked.Count, slots.Count); i++)
        {
            var hero = StandInTeam.Hero((ushort)picked[i].Id);
            // The ranges are 1 to 60 here, then the hero's own Star up to 6, and 0 to 4.
            team.With(slots[i], hero, _random.Next(1, 61))
                .WithGrowth(hero, _random.Next(picked[i].Star, 7), _random.Next(0, 5));
            // Equipment reaches the battle as the hero's stats.
            for (var k = _random.Next(0, 3); k > 0; k--)
                team.WithStat(hero, (StatType)_random.Next(1, 16), (float)(_random.NextDouble() * 20.0));
        }
        return team;
    }

    /// <summary>
    /// Groups the stages by kind in an order that depends on the ids alone, since Play picks both
    /// the kind and the stage by index.
    /// </summary>
    private static SortedDictionary<StageKind, List<StageId>> StageIds(World world)
    {
        var map = new SortedDictionary<StageKind, List<StageId>>();
        foreach (var pair in world.Blackboard.GetRO<StageWaveCollection>().waveRangeMap)
        {
            if (!map.TryGetValue(pair.Key.Kind, out var list)) map[pair.Key.Kind] = list = new List<StageId>();
            list.Add(pair.Key);
        }
        // Without the sort, the same draw could pick another stage whenever the wave map
        // enumerated its keys differently.
        foreach (var list in map.Values) list.Sort();
        return map;
    }

    /// <summary>
    /// Keeps the table's row order, because RandomInputs picks by index: reordering or adding rows
    /// changes what a seed casts.
    /// </summary>
    private static List<int> CastableSkills()
    {
        Assert.True(WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var skills));
        return skills.Rows.Where(s => !s.ComingSoon && s.Id != 722).Select(s => s.Id).ToList();
    }

    /// <summary>What a player might do before this frame; returns the frame the running pause ends (-1: none).</summary>
    private int RandomInputs(int frame, int pausedUntil, List<int> skills, bool release = false)
    {
        var settings = WorldMessenger.Publisher.Scope(default(GameSettingsScope));
        var stage = WorldMessenger.Publisher.Scope(default(PlayingStageScope));
        if (release)
        {
            // The caller remembers when a pause ends but not which kind it was, so all three are
            // released. No draw is made on this path.
            for (var kind = 0; kind < 3; kind++) Pause(kind, false, settings, stage);
            return -1;
        }
        // One frame in 30 on average, which at 0.125 s a frame is a cast about every 3.75 s.
        if (_random.Next(30) == 0)
        {
            // A point from 0 up to, but not including, 36 across and 64 up.
            var at = new float3((float)(_random.NextDouble() * 36.0), (float)(_random.NextDouble() * 64.0), 0f);
            WorldMessenger.Publisher.Scope(default(PlayingSkillScope)).Publish(new SpawnSkillMessage(
                SkillId.Convert(skills[_random.Next(skills.Count)]), _random.Next(1, 4), at,
                _random.Next(2) == 0, _random.Next(4) == 0, _random.Next(4) == 0));
        }
        if (_random.Next(200) == 0)
            settings.Publish(new ChangeDisplaySettingMessage(new DisplaySettingData((DisplaySettingType)_random.Next(1, 4), _random.Next(2) == 0)));
        if (_random.Next(400) == 0) settings.Publish(new ChangeDisplayEnemyHpValueMessage(_random.Next(2) == 0));
        // A pause starts only when none is running. While one runs, the short circuit also skips
        // the draw, so the order of this condition is part of what a seed plays.
        if (pausedUntil < 0 && _random.Next(150) == 0)
        {
            Pause(_random.Next(3), true, settings, stage);
            // The pause lasts 2 to 29 frames. One begun before frame 10 with a draw of 2 is
            // released before frame 12 is ticked, so frames 10 and 11 run paused.
            return frame + _random.Next(2, 30);
        }
        if (pausedUntil >= 0 && frame >= pausedUntil)
        {
            for (var kind = 0; kind < 3; kind++) Pause(kind, false, settings, stage);
            return -1;
        }
        return pausedUntil;
    }

    /// <summary>
    /// Kind 0 is published in the settings scope and the other two in the stage scope. Callers pass
    /// 0 to 2, so the default case stands for 2.
    /// </summary>
    private static void Pause(int kind, bool on, ScopedPublisher<GameSettingsScope> settings, ScopedPublisher<PlayingStageScope> stage)
    {
        switch (kind)
        {
            case 0: settings.Publish(new PauseGameMessage(on)); break;
            case 1: stage.Publish(new PauseForSkillSelectionMessage(on)); break;
            default: stage.Publish(new PauseForSkillArtworkMessage(on)); break;
        }
    }

    /// <summary>
    /// Returns the first fault found, or null. It also updates _deadSince, so its verdict on dying
    /// depends on the frames checked before.
    /// </summary>
    private string? CheckFrame(HeadlessBattle battle, LogCapture log)
    {
        // The captured events are not cleared, so an error from any earlier moment of the run is
        // found here.
        var errors = log.Events.Where(e => e.Level >= LogEventLevel.Error).Select(e => e.RenderMessage(CultureInfo.InvariantCulture) + " " + e.Exception).ToList();
        if (errors.Count > 0) return "error logged: " + string.Join(" | ", errors);
        var m = battle.World.EntityManager;
        if (m.EntityCount > MaxEntities) return $"{m.EntityCount} entities";
        // Entities without an EntityResourceId count towards the limit above but are not examined
        // further.
        using var entities = new EntityQueryBuilder().WithAll<EntityResourceId>().Build(m).ToEntityArray(Engine.Entities.Collections.Allocator.Temp);
        var frame = battle.FrameCount;
        foreach (var e in entities)
        {
            var id = m.GetComponentData<EntityResourceId>(e);
            if (m.HasComponent<WorldTransform>(e))
            {
                var p = m.GetComponentData<WorldTransform>(e).Position;
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return $"{id} {e} at {p}";
            }
            // Stat gives null for a missing component, which the pattern skips, so only a value
            // that exists can fail.
            if (Stat<Attack>(m, e, c => c.value) is { } attack && !float.IsFinite(attack)) return $"{id} {e} attack {attack}";
            if (Stat<MoveSpeed>(m, e, c => c.value) is { } speed && !float.IsFinite(speed)) return $"{id} {e} move speed {speed}";
            if (Stat<AttackSpeed>(m, e, c => c.GetValue()) is { } rate && !float.IsFinite(rate)) return $"{id} {e} attack speed {rate}";
            if (!m.HasComponent<Hp>(e)) continue;
            var hp = m.GetComponentData<Hp>(e).value;
            if (!float.IsFinite(hp)) return $"{id} {e} hp {hp}";
            if (m.HasComponent<MaxHp>(e))
            {
                var max = m.GetComponentData<MaxHp>(e).value;
                if (!float.IsFinite(max) || hp > max) return $"{id} {e} hp {hp} of {max}";
            }
            // Fortresses and heroes may stay at hp 0. For others the dying tag must be present and
            // enabled; its presence is tested first, so the enabled state is asked only of
            // entities that have it.
            if (hp > 0f || m.HasComponent<EntityKindTag_Fortress>(e) || m.HasComponent<EntityKindTag_Hero>(e)
                || (m.HasComponent<IsDyingTag>(e) && m.IsComponentEnabled<IsDyingTag>(e)))
            {
                _deadSince.Remove(e);
                continue;
            }
            // The first sighting sets since to this frame, giving a difference of 0. An entity
            // first seen in frame 100 passes up to frame 130 and fails in frame 131.
            if (!_deadSince.TryGetValue(e, out var since)) _deadSince[e] = since = frame;
            if (frame - since > DyingWithin) return $"{id} {e} at hp {hp} for {frame - since} frames and not dying";
        }
        // Entities that were destroyed no longer appear in the loop above, so their entries are
        // removed here; ToList fixes the list before the removals begin.
        foreach (var gone in _deadSince.Keys.Where(e => !m.Exists(e)).ToList()) _deadSince.Remove(gone);
        foreach (var (name, count) in QueueLengths(battle.World.Blackboard))
            if (count > MaxQueued) return $"{name} holds {count}";
        return null;
    }

    /// <summary>
    /// Null marks a missing component, as distinct from a stat of 0. The delegate lets AttackSpeed
    /// be read through GetValue and the others through their field.
    /// </summary>
    private static float? Stat<T>(EntityManager m, Entity e, Func<T, float> value) where T : unmanaged =>
        m.HasComponent<T>(e) ? value(m.GetComponentData<T>(e)) : null;

    /// <summary>
    /// Queues that are absent or not created are skipped. CheckFrame holds the counts to MaxQueued
    /// and CheckTeardown to zero, so a new queue needs a line here to come under both checks.
    /// </summary>
    private static IEnumerable<(string name, int count)> QueueLengths(Blackboard b)
    {
        if (b.TryGet<EnemySpawnQueue>(out var enemies) && enemies.queue.IsCreated) yield return ("enemy spawns", enemies.queue.Count);
        if (b.TryGet<HeroSpawnQueue>(out var heroes) && heroes.queue.IsCreated) yield return ("hero spawns", heroes.queue.Count);
        if (b.TryGet<HeroBulletSpawnQueue>(out var heroBullets) && heroBullets.queue.IsCreated) yield return ("hero bullets", heroBullets.queue.Count);
        if (b.TryGet<EnemyBulletSpawnQueue>(out var enemyBullets) && enemyBullets.queue.IsCreated) yield return ("enemy bullets", enemyBullets.queue.Count);
        if (b.TryGet<SkillSpawnQueue>(out var skills) && skills.queue.IsCreated) yield return ("skills", skills.queue.Count);
        if (b.TryGet<EffectDamagingSpawnQueue>(out var damaging) && damaging.queue.IsCreated) yield return ("damaging effects", damaging.queue.Count);
        if (b.TryGet<EffectModifyingSpawnQueue>(out var modifying) && modifying.queue.IsCreated) yield return ("modifying effects", modifying.queue.Count);
        if (b.TryGet<FloatingTextSpawnQueue>(out var texts) && texts.queue.IsCreated) yield return ("floating texts", texts.queue.Count);
        if (b.TryGet<ParticleSpawnQueue>(out var particles) && particles.queue.IsCreated) yield return ("particles", particles.queue.Count);
        if (b.TryGet<KilledEnemySet>(out var killed) && killed.set.IsCreated) yield return ("killed enemies", killed.set.Count);
        if (b.TryGet<KilledEnemyQueue>(out var kills) && kills.queue.IsCreated) yield return ("kill records", kills.queue.Count);
    }

    /// <summary>The component types of the newest live entities, read from the entity manager's own records.</summary>
    private static string Describe(EntityManager m, int count)
    {
        // The private fields are found by name, so renaming them in EntityManager still compiles
        // and breaks this method at run time, when a teardown check has already failed.
        var flags = System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance;
        var locations = (Array)typeof(EntityManager).GetField("_locations", flags)!.GetValue(m)!;
        var chunks = (Array)typeof(EntityManager).GetField("_chunks", flags)!.GetValue(m)!;
        var found = new List<string>();
        // Walks down from the highest index, so newest means highest index. With 43 entities
        // against a baseline of 40 it lists three; with fewer than the baseline the count is
        // negative and Math.Max still lists one.
        for (var i = locations.Length - 1; i > 0 && found.Count < Math.Max(count, 1); i--)
        {
            var location = locations.GetValue(i)!;
            var chunkId = (int)location.GetType().GetField("ChunkId")!.GetValue(location)!;
            // Chunk id 0 is treated as a slot without a live entity.
            if (chunkId == 0) continue;
            var chunk = chunks.GetValue(chunkId)!;
            var archetype = chunk.GetType().GetField("Archetype")!.GetValue(chunk);
            found.Add($"#{i} [{archetype}]");
        }
        return string.Join("; ", found);
    }

    /// <summary>What a left stage must not leave: its entities, its rented presenters, its queue entries.</summary>
    private static string? CheckTeardown(HeadlessBattle battle, int baseline)
    {
        var world = battle.World;
        var m = world.EntityManager;
        // Compares for equality, so a stage that destroyed entities it did not create fails as
        // well.
        if (m.EntityCount != baseline) return $"{m.EntityCount} entities, {baseline} before the stage; newest: {Describe(m, m.EntityCount - baseline)}";
        var b = world.Blackboard;
        foreach (var (name, count) in QueueLengths(b))
            if (count != 0) return $"{name} holds {count} after teardown";
        // The presenter maps are optional and are looked at only where the blackboard has them;
        // the pattern tests the count and names it for the message.
        if (b.Has<SpritePresenterMap>() && b.GetManaged<SpritePresenterMap>().value.Count is > 0 and var sprites) return $"{sprites} sprite presenters rented";
        if (b.Has<HpBarPresenterMap>() && b.GetManaged<HpBarPresenterMap>().value.Count is > 0 and var bars) return $"{bars} hp bars rented";
        return null;
    }
}
