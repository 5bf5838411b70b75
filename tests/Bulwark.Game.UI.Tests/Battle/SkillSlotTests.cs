/*
 * Drives a row of skill slots without a window: a test shows a stage's skill selection, acts as
 * the player or the battle would, then checks the slots and the messages they sent. The
 * constructor prepares the static world database, the UI host and the row, and subscribes one
 * shared list to the cast, expiry and selection messages. Battle events go in through the same
 * hub, while time passes through the row's Update for cooldowns and presses, or through host ticks
 * for slots that are added or removed asynchronously. The database is process-wide state, so
 * Dispose resets it after each test.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Pipelines;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Values;
using Bulwark.Views;
using Microsoft.Xna.Framework;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>The slot row and its slots over the shipped skill table, on a headless UI with its own message hub.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SkillSlotTests : IDisposable
{
    private static readonly SkillId S211 = SkillId.Convert(211);
    private static readonly SkillId S212 = SkillId.Convert(212);
    private static readonly SkillId S311 = SkillId.Convert(311);
    private static readonly SkillId S411 = SkillId.Convert(411);
    private static readonly SkillId S511 = SkillId.Convert(511);

    private readonly UITestHost _ui;
    private readonly SkillSlotControlContainer _row;
    /// <summary>
    /// Holds messages of all three subscribed types in arrival order, so a test can check that a
    /// selection came before a cast by index. Tests clear it midway when an earlier cast would
    /// spoil a Single or Last check.
    /// </summary>
    private readonly List<object> _received = new();

    public SkillSlotTests()
    {
        // The order matters: the grid is initialised before its positions are set, and both are in
        // place before the row is built and shown.
        BattleContent.LoadDatabase();
        WorldDatabase.InitializeWorldGridData(BattleScreenGeometry.RootRect, BattleScreenGeometry.BattleAreaRect);
        var grid = WorldDatabase.GetWorldGridData()!;
        // The battle places these when it registers the configuration; a fixed layout here.
        grid.SetPositions(new float2(18f, 10f), new float2(18f, 4f), new float2(18f, 30f), new Foundation.Boundary2D(new float2(0f, 12f), new float2(36f, 56f)));
        _ui = new UITestHost(r => BattleViews.Register(r));
        // The battle scene's camera, through which a drag is aimed.
        Bulwark.Services.Startup.MainWorldStartup.AddBattleCamera(_ui.Runtime.Scenes.CreateScene("battle"));
        _row = new SkillSlotControlContainer(new ControlContainer("SkillSlots", _ui.Context), _ui.Context);
        // Casts and expiries are heard on the scope shared by all skills, selections through the
        // scope that covers all slots. A test that needs one slot's own channel subscribes to
        // SkillSlotScope with that skill.
        var skills = _ui.Hub.Subscriber.Scope(default(SkillScope));
        skills.Subscribe<CastSkillMessage>(m => _received.Add(m));
        skills.Subscribe<ExpireSkillSlotMessage>(m => _received.Add(m));
        _ui.Hub.Subscriber.Scope(SkillSlotScope.All).Subscribe<SelectSkillMessage>(m => _received.Add(m));
    }

    public void Dispose()
    {
        _ui.Dispose();
        WorldDatabase.Reset();
    }

    /// <summary>
    /// Builds the stage's skill data from slot positions. A null or missing entry becomes the
    /// default SkillId, so indices 0 to 3 are present in every case: [211, null, 311] gives 211,
    /// default, 311, default.
    /// </summary>
    private static GameplaySkillCollectionData Collection(StageKind kind, int?[] slots, int? uses = null, IReadOnlyList<int>? restricted = null)
    {
        var selected = new Dictionary<SlotIndex, SkillId>();
        var data = new Dictionary<SkillId, GameplaySkillData>();
        for (var i = 0; i < 4; i++)
        {
            // The length test comes first because the array may have fewer than four entries.
            var skill = slots.Length > i && slots[i] is { } id ? SkillId.Convert(id) : default;
            selected[i] = skill;
        }
        // Six skills get data whether or not a slot holds them, so a test can bring in a card such
        // as 411 after the row is shown. A given use count applies to all six; without one the
        // optional stays empty.
        foreach (var id in new[] { 211, 212, 311, 411, 511, 722 })
            data[SkillId.Convert(id)] = new GameplaySkillData(true, SkillId.Convert(id), 1, uses is { } u ? new Optional<int>(u) : default);
        return new GameplaySkillCollectionData(new StageId(kind, 1011), restricted ?? [], new float3(18f, 4f, 0f), selected, data);
    }

    /// <summary>
    /// Runs the host until the row has finished showing, so callers can read the slots on the next
    /// line.
    /// </summary>
    private void Show(GameplaySkillCollectionData data) => _ui.Complete(_row.ShowAsync(data));

    /// <summary>
    /// Searches the current slots at every call and throws if the skill is absent or held twice. A
    /// slot taken before another Show has to be looked up again.
    /// </summary>
    private SkillSlotGameplayControl Slot(SkillId skill) => _row.Slots.Single(s => s.SkillId == skill);

    private void Publish<TScope, T>(TScope scope, T message) where TScope : notnull where T : IMessage => _ui.Hub.Publisher.Scope(scope).Publish(message);

    /// <summary>
    /// The order of a shown slot is its index negated, so index 2 gives -2. A card added later
    /// fills the free index 1 but takes one below the lowest order so far, -3, rather than the -1
    /// its index would give.
    /// </summary>
    [Fact]
    public void Slots_at_zero_and_two_get_orders_zero_and_minus_two_and_the_next_card_minus_three()
    {
        Show(Collection(StageKind.UltraRapidFire, [211, null, 311], uses: 3));
        Assert.Equal([0, 2], _row.SkillIdMap.Keys.Select(k => k.AsPrimitive()).Order());
        Assert.Equal(0, _row.ControlDataMap[S211].order);
        Assert.Equal(-2, _row.ControlDataMap[S311].order);
        Assert.Equal(-2, _row.MaxOrder);

        Publish(default(SkillScope), new UpdateSkillSlotMessage(S411, 1, false));
        // The new slot is not there as soon as the message is published, so frames run until the
        // map has grown.
        _ui.Until(() => _row.SkillIdMap.Count == 3);
        Assert.Equal(S411, _row.SkillIdMap[1]);
        Assert.Equal(-3, _row.ControlDataMap[S411].order);
    }

    [Fact]
    public void An_expired_slot_moves_the_later_slots_down_and_frees_the_last_place()
    {
        // One use per skill makes the first cast exhaust its slot.
        Show(Collection(StageKind.UltraRapidFire, [211, 311, 411, 511], uses: 1));
        var moved = new List<(SkillId, int)>();
        // Subscribed before the cast, on the channels of the two slots behind the expiring one, so
        // their index changes are not missed.
        foreach (var skill in new[] { S411, S511 })
            _ui.Hub.Subscriber.Scope(new SkillSlotScope(skill)).Subscribe<UpdateSlotIndexMessage>(m => moved.Add((skill, m.NewIndex.AsPrimitive())));

        Slot(S311).CastSkillCommand.Execute(null);
        Assert.Contains(new ExpireSkillSlotMessage(1), _received);
        _ui.Until(() => _row.SkillIdMap.Count == 3);
        // A few extra frames give any repeated index message time to arrive; the exact comparison
        // of the moves below would then fail.
        _ui.Tick(3);

        Assert.Equal([S211, S411, S511], _row.SkillIdMap.OrderBy(p => p.Key.AsPrimitive()).Select(p => p.Value));
        // Index 1 was emptied, so 411 goes from 2 to 1 and 511 from 3 to 2. That leaves index 3
        // free, and the returning 311 lands there instead of at its old place.
        Assert.Equal([(S411, 1), (S511, 2)], moved);
        Publish(default(SkillScope), new UpdateSkillSlotMessage(S311, 2, false));
        _ui.Until(() => _row.SkillIdMap.Count == 4);
        Assert.Equal(S311, _row.SkillIdMap[3]);
    }

    [Fact]
    public void A_repeated_card_gives_the_slot_its_level_and_one_more_use()
    {
        Show(Collection(StageKind.UltraRapidFire, [211], uses: 2));
        // The slot's level reads as every level of the game does.
        Assert.Contains("Lv." + Slot(S211).SkillLevel, WidgetTree.ShownTexts(WidgetTree.Build(Slot(S211))));
        // The message carries level 4 for a skill that already has a slot: the level is replaced
        // by 4, while the uses grow by one, from 2 to 3. The frame picture follows the new level.
        Publish(default(SkillScope), new UpdateSkillSlotMessage(S211, 4, false));
        _ui.Until(() => Slot(S211).UsageCount == 3);
        Assert.Equal(4, _row.ControlDataMap[S211].playerSkill.Level);
        Assert.Equal("sprite-ui-skill-frame-4", Slot(S211).IconFrameSkill);
    }

    [Fact]
    public void A_tap_selects_casts_on_the_own_channel_forwards_and_starts_the_cooldown()
    {
        Show(Collection(StageKind.Campaign, [211, 311]));
        var slot = Slot(S211);
        var full = slot.CooldownTimeStat;
        // A full fill means ready, not just started; the same value is expected again once the
        // cooldown has ended.
        Assert.Equal(1f, slot.FillAmountCooldown);
        var own = new List<CastSkillMessage>();
        _ui.Hub.Subscriber.Scope(new SkillSlotScope(S211)).Subscribe<CastSkillMessage>(m => own.Add(m), order: 10);

        slot.CastSkillCommand.Execute(null);

        // Positions in the list are checked on purpose: the selection must precede the cast.
        Assert.Equal(new SelectSkillMessage(S211), _received[0]);
        var cast = Assert.IsType<CastSkillMessage>(_received[1]);
        // The slot's own channel and the shared one must carry equal messages, and the own channel
        // exactly one.
        Assert.Equal(own.Single(), cast);
        // A tapped skill lands on its cast position, the world origin of the cast rules: the middle of the battle
        // area (0..36 by 0..64 here, not the battle boundary's 12..56), with no search and no locked axis.
        Assert.Equal((S211, false, false, false), (cast.SkillDataOverrided.Id, cast.AutoFindPosition, cast.LockX, cast.LockY));
        Assert.Equal((18f, 32f), (cast.Position.x, cast.Position.y));
        Assert.True(slot.IsCoolingDown);
        Assert.Equal(full, slot.CooldownTime);

        // Leaves 2 seconds, which the reduction of 3 then overshoots. The cooldown ends, and its
        // time returns to the full value, ready for the next cast, instead of staying at zero or
        // going negative.
        _row.Update(full - 2f, null);
        Assert.Equal(2f, slot.CooldownTime, 3);
        Publish(default(PlayingStageScope), new ReduceSkillCooldownMessage(3f));
        Assert.False(slot.IsCoolingDown);
        Assert.Equal(full, slot.CooldownTime);
        Assert.Equal(1f, slot.FillAmountCooldown);
    }

    [Fact]
    public void A_pause_freezes_the_cooldown_and_loses_the_reductions_sent_meanwhile()
    {
        Show(Collection(StageKind.Campaign, [211]));
        var slot = Slot(S211);
        slot.CastSkillCommand.Execute(null);
        var left = slot.CooldownTime;
        // Two independent pauses are tried in turn, each on its own scope: the game's pause and
        // the one for skill artwork.
        Publish(default(GameSettingsScope), new PauseGameMessage(true));
        _row.Update(1f, null);
        // Large enough to end the cooldown at once, so a reduction that was stored and applied on
        // resuming would show in the last check.
        Publish(default(PlayingStageScope), new ReduceSkillCooldownMessage(100f));
        Assert.Equal(left, slot.CooldownTime);
        Publish(default(GameSettingsScope), new PauseGameMessage(false));
        Publish(default(PlayingStageScope), new PauseForSkillArtworkMessage(true));
        _row.Update(1f, null);
        Assert.Equal(left, slot.CooldownTime);
        Publish(default(PlayingStageScope), new PauseForSkillArtworkMessage(false));
        _row.Update(1f, null);
        // Of the three one-second updates only the one outside a pause counts.
        Assert.Equal(left - 1f, slot.CooldownTime, 3);
    }

    [Fact]
    public void After_the_result_a_cast_is_dropped()
    {
        Show(Collection(StageKind.Campaign, [211]));
        Publish(default(PlayingStageScope), new PlayingStageResultMessage(new StageId(StageKind.Campaign, 1011), true, new Dictionary<KilledEnemyId, int>()));
        Slot(S211).CastSkillCommand.Execute(null);
        Assert.DoesNotContain(_received, m => m is CastSkillMessage);
        // A dropped cast must not cost the player a cooldown either.
        Assert.False(Slot(S211).IsCoolingDown);
    }

    [Fact]
    public void Auto_battle_casts_each_ready_slot_in_slot_order_while_an_enemy_is_in_range()
    {
        // The higher id stands in the first slot, so the expected order 311, 211 can come from
        // slot order but not from sorting by id.
        Show(Collection(StageKind.Campaign, [311, null, 211]));
        var auto = new AutoBattleReplayScope(default);
        Publish(auto, new AutoBattleReplayGameplayMessage(true, false));
        // Auto battle is on but no enemy has been reported in range, so the update must cast
        // nothing.
        _row.Update(0.1f, null);
        Assert.DoesNotContain(_received, m => m is CastSkillMessage);

        Publish(default(PlayingStageScope), new PlayingStageEnemyWithinAttackRangeMessage(new ByteBool(true)));
        // Asks for the casts directly, without another row update. Both ready slots answer this
        // one message.
        Publish(auto, new TryCastSkillByAutoBattleMessage());

        var casts = _received.OfType<CastSkillMessage>().ToList();
        Assert.Equal([S311, S211], casts.Select(c => c.SkillData.Id));
        Assert.All(casts, c => Assert.True(c.AutoFindPosition));
        Assert.DoesNotContain(_received, m => m is SelectSkillMessage);
    }

    [Fact]
    public void The_skill_722_slot_copies_another_slots_cast_once_and_uncopied_auto_casts_itself()
    {
        Show(Collection(StageKind.Campaign, [SkillId.Id722.ToSingleId()]));
        var uncopied = Slot(SkillId.Id722);
        // A tap on it only selects it.
        uncopied.CastSkillCommand.Execute(null);
        Assert.DoesNotContain(_received, m => m is CastSkillMessage);
        Assert.True(uncopied.IsSkillCasting);
        // Auto battle casts skill 722 itself, placed by the battle.
        Publish(new AutoBattleReplayScope(default), new AutoBattleReplayGameplayMessage(true, false));
        Publish(default(PlayingStageScope), new PlayingStageEnemyWithinAttackRangeMessage(new ByteBool(true)));
        _row.Update(0.1f, null);
        var auto = Assert.Single(_received.OfType<CastSkillMessage>());
        Assert.Equal((SkillId.Id722, SkillId.Id722, true), (auto.SkillData.Id, auto.SkillDataOverrided.Id, auto.AutoFindPosition));
        Assert.True(uncopied.IsCoolingDown);
        // Auto battle is switched off and the list cleared, so the second half sees only casts
        // made by hand.
        Publish(new AutoBattleReplayScope(default), new AutoBattleReplayGameplayMessage(false, false));
        _received.Clear();

        // Showing again replaces the slots, so the 722 slot is fetched anew below.
        Show(Collection(StageKind.Campaign, [211, SkillId.Id722.ToSingleId()]));
        var copier = Slot(SkillId.Id722);

        Slot(S211).CastSkillCommand.Execute(null);
        Assert.Equal(S211, copier.SkillOverrided.Id);
        // Removes the cast of 211 itself, leaving the copier's cast as the single one.
        _received.Clear();
        copier.CastSkillCommand.Execute(null);

        var cast = _received.OfType<CastSkillMessage>().Single();
        // The message keeps both identities: SkillData is the slot's own skill 722,
        // SkillDataOverrided the copied 211. After this cast the copy is used up and the override
        // is 722 again.
        Assert.Equal((SkillId.Id722, S211), (cast.SkillData.Id, cast.SkillDataOverrided.Id));
        Assert.Equal(SkillId.Id722, copier.SkillOverrided.Id);
    }

    [Fact]
    public void A_drag_released_above_the_fortress_line_casts_at_the_fitted_point_and_below_it_cancels()
    {
        Show(Collection(StageKind.Campaign, [211, 212]));
        var aim = Slot(S211).DraggableItem;
        // The line is a height measured up from the canvas bottom, while canvas y grows downwards.
        // Hence bottom - line / 2 lies below the line, and y 600 counts as above it.
        var line = aim.FortressLine;
        Assert.True(line > 0f);
        var bottom = BattleScreenGeometry.CanvasHeight;

        aim.BeginDrag(new Vector2(100f, bottom - 10f));
        aim.Drag(new Vector2(100f, bottom - line / 2f));
        // Halfway up to the line the icon has shrunk to half its size; the decal stays hidden
        // until the line is crossed.
        Assert.Equal(0.5f, aim.IconScale, 2);
        Assert.False(aim.IsDecalShown);
        aim.EndDrag(new Vector2(100f, bottom - line / 2f));
        Assert.DoesNotContain(_received, m => m is CastSkillMessage);
        Assert.Equal(1f, aim.IconScale);

        // Far left of the battle area: the cast keeps the spawn margin from the edge.
        aim.BeginDrag(new Vector2(100f, bottom - 10f));
        aim.Drag(new Vector2(0f, 600f));
        Assert.True(aim.IsDecalShown);
        aim.EndDrag(new Vector2(0f, 600f));
        var grid = WorldDatabase.GetWorldGridData()!;
        var cast = _received.OfType<CastSkillMessage>().Single();
        Assert.Equal(grid.BattleBoundary.LeftBottom.x + 4f * grid.UnitSize, cast.Position.x, 3);
        Assert.False(cast.AutoFindPosition);

        // A skill locked to the row in front of the fortress: half its height plus the fortress's above it.
        var row = Slot(S212).DraggableItem;
        row.BeginDrag(new Vector2(500f, bottom - 10f));
        row.Drag(new Vector2(540f, 400f));
        row.EndDrag(new Vector2(540f, 400f));
        // The first drag's cast is still in the list, so the last one is taken.
        var locked = _received.OfType<CastSkillMessage>().Last();
        // The height works out at 2 + 6 = 8 grid units above the fortress position, whatever
        // height the pointer was released at.
        Assert.Equal(grid.FortressPosition.y + grid.UnitSize * (2f + 12f * 0.5f), locked.Position.y, 3);
    }

    [Fact]
    public void Each_slot_rents_its_own_decal_hidden_and_shows_only_its_own_while_dragged_above_the_line()
    {
        var scenes = _ui.Runtime.Scenes;
        var template = scenes.CreateScene("decal-template").CreateObject("decal").AddComponent<SpritePresenter>();
        var pool = new PresenterPool<SpritePresenter>(new PresenterPrefab<SpritePresenter>(template, scenes.CreateScene("Misc"), scenes.CreateScene("None"), 0));
        // The pipeline is static and outlives the test. It is emptied before the pool is
        // registered, and again in the finally block so that no later test is handed this pool.
        var pipeline = WorldFunctionPipeline.Pipeline;
        pipeline.Dispose();
        pipeline.Scope(default(SpritePoolScope)).Register<PrefabId, PresenterPool<SpritePresenter>?>(id => id == new PrefabId(EntityKind.Misc) ? pool : null);
        // Footprint pictures at the decal addresses, loaded as the window loads the battle's textures.
        var loaded = new Dictionary<string, Microsoft.Xna.Framework.Graphics.Texture2D>();
        _ui.Runtime.Assets.RegisterLoader(d =>
        {
            // A texture needs a graphics device; here it only stands for the picture.
            var texture = (Microsoft.Xna.Framework.Graphics.Texture2D)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(Microsoft.Xna.Framework.Graphics.Texture2D));
            // Kept by address so the decals can later be compared with these very instances.
            loaded[d.Address] = texture;
            return texture;
        });
        foreach (var id in new[] { 211, 212, 311 })
        {
            // One byte is enough, because the loader above ignores the content and hands out its
            // placeholder.
            File.WriteAllBytes(Path.Combine(_ui.Runtime.Paths.ContentRoot, $"decal-{id}.png"), [1]);
            Assert.True(_ui.Runtime.Assets.Catalog.Add(UISpriteKey.GetSpriteSkillDecal(SkillId.Convert(id)), $"decal-{id}.png", _ui.Runtime.Log));
        }
        try
        {
            // The pictures' bytes are read off the frame loop: the row waits for them in real time, not in frames.
            var shown = _row.ShowAsync(Collection(StageKind.Campaign, [211, 212, 311]));
            // Bounds the wait to a minute, so a load that never finishes cannot spin here for
            // ever.
            var guard = System.Diagnostics.Stopwatch.StartNew();
            while (!shown.IsCompleted && guard.Elapsed < TimeSpan.FromMinutes(1))
            {
                _ui.Tick();
                Thread.Sleep(1);
            }
            _ui.Complete(shown);
            var skills = new[] { S211, S212, S311 };
            var aims = skills.Select(id => Slot(id).DraggableItem).ToArray();
            var decals = aims.Select(a => a.DecalPresenter).ToArray();
            Assert.All(decals, d => Assert.False(Assert.IsType<SpritePresenter>(d).SceneObject.ActiveSelf));
            // Three different presenters prove that no decal is shared between slots.
            Assert.Equal(3, decals.Distinct().Count());
            // Each slot dressed its own decal in its skill's footprint picture, scaled to cover the skill's cells.
            Assert.True(WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.SkillDataTableAsset>(out var table));
            var unit = WorldDatabase.GetWorldGridData()!.UnitSize;
            for (var i = 0; i < skills.Length; i++)
            {
                Assert.True(Slot(skills[i]).IsDragSkill);
                Assert.True(table.TryGetRow(skills[i], out var row));
                Assert.Same(loaded[UISpriteKey.GetSpriteSkillDecal(skills[i])], decals[i]!.Renderer.Sprite);
                Assert.Equal(new float3(row.Shape.Width * unit, row.Shape.Height * unit, 0f), decals[i]!.SceneObject.Transform.LocalScale);
            }
            // Skills 211 and 311 have footprints of different size, so one fixed scale could not
            // have passed the loop above.
            Assert.NotEqual(decals[0]!.SceneObject.Transform.LocalScale, decals[2]!.SceneObject.Transform.LocalScale);

            var bottom = BattleScreenGeometry.CanvasHeight;
            aims[0].BeginDrag(new Vector2(100f, bottom - 10f));
            aims[0].Drag(new Vector2(200f, 600f));
            Assert.Equal([true, false, false], decals.Select(d => d!.SceneObject.ActiveSelf));
            Assert.Equal(aims[0].DecalPosition, decals[0]!.SceneObject.Transform.LocalPosition);
            // The same drag goes on, back below the line: the decal hides without waiting for the
            // release.
            aims[0].Drag(new Vector2(200f, bottom - 10f));
            Assert.False(decals[0]!.SceneObject.ActiveSelf);

            // The battle's end removes the slots, and their decals go back to the pool rather than stay in the scene.
            _ui.Complete(_row.CleanUpAsync(default));
            // The count is of presenters lying idle in the pool: 3 after the clean-up, then 3 - 2
            // = 1 once two slots have rented theirs again.
            Assert.Equal(3, pool.Count());
            Assert.All(aims, a => Assert.Null(a.DecalPresenter));
            Show(Collection(StageKind.Campaign, [211, 212]));
            Assert.Equal(1, pool.Count());
        }
        finally
        {
            pipeline.Dispose();
        }
    }

    /// <summary>
    /// The time held decides the outcome of a motionless press: 0.1 and 0.3 seconds cast on
    /// release, 0.8 selects the skill for aiming. The limit therefore lies somewhere between 0.3
    /// and 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.8f, false)]
    public void A_press_held_still_casts_when_let_go_and_selects_for_aiming_when_held_long(float seconds, bool casts)
    {
        Show(Collection(StageKind.Campaign, [211]));
        var slot = Slot(S211);
        Assert.True(slot.IsDragSkill);
        var down = true;
        var point = new Vector2(129f, 1811f);
        // The slot polls this function for the pointer's place and state. It captures the local
        // variable, so setting down to false later is the release.
        slot.PressPointer(point, () => (point, down));
        // Steps in frames of a sixtieth of a second, about 6, 18 and 48 of them, as holding is
        // timed by the row's updates.
        for (var t = 0f; t < seconds; t += 1f / 60f) _row.Update(1f / 60f, null);
        // While the pointer is down nothing is cast, however long it is held.
        Assert.Empty(_received.OfType<CastSkillMessage>());

        down = false;
        _row.Update(1f / 60f, null);

        Assert.Equal(casts, _received.OfType<CastSkillMessage>().Any());
        Assert.Equal(!casts, slot.DraggableItem.IsSelectShown);
        Assert.False(slot.DraggableItem.IsDragging);
    }

    [Fact]
    public void Select_then_press_above_the_line_casts_there_and_a_press_below_keeps_the_selection()
    {
        Show(Collection(StageKind.Campaign, [211]));
        var slot = Slot(S211);
        slot.ShowSelectCommand.Execute(null);
        Assert.True(slot.DraggableItem.IsSelectShown);
        // The second argument is a press on the battle screen. Five pixels above the bottom edge
        // is below the fortress line, so the skill stays selected and unspent.
        _row.Update(0.01f, new Vector2(540f, BattleScreenGeometry.CanvasHeight - 5f));
        Assert.True(slot.DraggableItem.IsSelectShown);
        Assert.DoesNotContain(_received, m => m is CastSkillMessage);

        _row.Update(0.01f, new Vector2(540f, 600f));
        Assert.Single(_received.OfType<CastSkillMessage>());
        Assert.True(slot.IsCoolingDown);
    }

    [Fact]
    public void The_stage_locks_its_restricted_skills_and_a_locked_slot_does_nothing()
    {
        // The restriction entry 3 locks skill 311 and leaves 211 open, so an entry need not be a
        // full skill id. The next test restricts a skill by its full id.
        Show(Collection(StageKind.DailyDungeon, [211, 311], restricted: [3]));
        Assert.False(Slot(S211).IsLocked);
        var fire = Slot(S311);
        Assert.True(fire.IsLocked);
        fire.CastSkillCommand.Execute(null);
        Assert.DoesNotContain(_received, m => m is CastSkillMessage);
    }

    [Fact]
    public void A_skill_722_slot_the_stage_forbids_takes_the_lock_of_the_skill_it_copies_until_it_casts_it()
    {
        // Only 722 is restricted. Its slot starts locked, opens when it copies the permitted 211,
        // and locks again once that copy has been cast.
        Show(Collection(StageKind.DailyDungeon, [211, SkillId.Id722.ToSingleId()], restricted: [SkillId.Id722.ToSingleId()]));
        var copier = Slot(SkillId.Id722);
        Assert.True(copier.IsLocked);
        Slot(S211).CastSkillCommand.Execute(null);
        Assert.False(copier.IsLocked);
        _received.Clear();
        copier.CastSkillCommand.Execute(null);
        var cast = Assert.Single(_received.OfType<CastSkillMessage>());
        Assert.Equal((SkillId.Id722, S211), (cast.SkillData.Id, cast.SkillDataOverrided.Id));
        // Its own cast confirmed, the slot is back to its own, forbidden skill.
        Assert.True(copier.IsLocked);
        Assert.False(copier.IsDragSkill);
    }
}
