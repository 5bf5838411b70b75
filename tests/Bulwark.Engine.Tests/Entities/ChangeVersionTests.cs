/*
 * Tests how component writes are stamped with versions and how a system learns from those stamps
 * whether a column changed since it last ran. Scene puts a Toucher, which accesses Hp in one
 * chosen way, and a Watcher, which records the answers, into the simulation group in a chosen
 * order. Running frames drives both, and the theory compares the Watcher's two lists with the
 * answers expected frame by frame. The remaining tests question lookups and versions directly:
 * structural changes, a system's own writes, enabled bits, wraparound, and lookups by system
 * handle.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Tests.Entities;

public class ChangeVersionTests
{
    /// <summary>
    /// The outcome depends on how the column is taken, not on whether a value really differs:
    /// members up to CommandBuffer count as writes, those from ReadColumn on as reads.
    /// WritableHandle assigns nothing and still counts, while WritableHandleReadOnlySpan holds a
    /// writable handle and does not.
    /// </summary>
    public enum Access
    {
        WriteColumn,
        WritableHandle,
        LookupSetter,
        LookupRefRW,
        LookupRefRWOptional,
        ManagerSet,
        ForEachEntity,
        CommandBuffer,
        ReadColumn,
        ReadOnlyHandle,
        WritableHandleReadOnlySpan,
        LookupGetter,
        LookupRefRO,
        LookupTryGet,
        ManagerGet,
    }

    /// <summary>Takes the <see cref="Hp"/> column one way each update, from frame <see cref="From"/> on.</summary>
    private sealed class Toucher : SystemBase
    {
        public Access Access;
        /// <summary>
        /// First update, counted from 1, that touches the column; with 4, updates 1 to 3 return
        /// early.
        /// </summary>
        public int From;
        public int Frames;
        public int Seen;
        private EntityQuery _query = null!;
        private ComponentLookup<Hp> _hp;
        private ComponentTypeHandle<Hp> _rw;
        private ComponentTypeHandle<Hp> _ro;

        protected override void OnCreate()
        {
            _query = new EntityQueryBuilder().WithAll<Hp>().Build(this);
            _hp = GetComponentLookup<Hp>();
            _rw = GetComponentTypeHandle<Hp>();
            _ro = GetComponentTypeHandle<Hp>(isReadOnly: true);
        }

        protected override void OnUpdate()
        {
            // Frames is raised before the comparison, so skipped updates count too and it equals
            // the frame number while the group updates the system once a frame.
            if (++Frames < From) return;
            _hp.Update(this);
            using var entities = _query.ToEntityArray(Bulwark.Engine.Entities.Collections.Allocator.Temp);
            // Needs at least one entity with Hp; in the theory the single one is also the one the
            // Watcher asks about.
            var e = entities[0];
            switch (Access)
            {
                case Access.WriteColumn: new WriteJob().Run(_query); break;
                case Access.WritableHandle: new HandleJob { handle = _rw }.Run(_query); break;
                case Access.LookupSetter: _hp[e] = new Hp { Value = Frames }; break;
                case Access.LookupRefRW: _hp.GetRefRW(e).ValueRW.Value = Frames; break;
                case Access.LookupRefRWOptional: _hp.GetRefRWOptional(e).ValueRW.Value = Frames; break;
                case Access.ManagerSet: EntityManager.SetComponentData(e, new Hp { Value = Frames }); break;
                case Access.ForEachEntity: _query.ForEachEntity((ref Hp hp) => hp.Value++); break;
                // This merely records the change. Playback comes at the start of the next frame,
                // so a set recorded in frame 4 reaches the Watcher in frame 5 whichever system
                // runs first.
                case Access.CommandBuffer: World.SyncPoint.CreateCommandBuffer().SetComponent(e, new Hp { Value = Frames }); break;
                case Access.ReadColumn: new ReadJob { seen = this }.Run(_query); break;
                case Access.ReadOnlyHandle: new HandleJob { handle = _ro }.Run(_query); break;
                case Access.WritableHandleReadOnlySpan: new ReadOnlySpanJob { handle = _rw, seen = this }.Run(_query); break;
                case Access.LookupGetter: Seen += _hp[e].Value; break;
                case Access.LookupRefRO: Seen += _hp.GetRefRO(e).ValueRO.Value; break;
                case Access.LookupTryGet: Seen += _hp.TryGetComponent(e, out var v) ? v.Value : 0; break;
                case Access.ManagerGet: Seen += EntityManager.GetComponentData<Hp>(e).Value; break;
            }
        }

        private struct WriteJob : IJobChunk
        {
            /// <summary>
            /// Touching row 0 is enough, because a version belongs to a column of a chunk and not
            /// to a single row.
            /// </summary>
            public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask) =>
                Write<Hp>.Of(chunk)[0].Value++;
        }

        private struct ReadJob : IJobChunk
        {
            /// <summary>
            /// A reference to the system, so the sum reaches it whichever copy of the job struct
            /// runs.
            /// </summary>
            public Toucher seen;

            public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask) =>
                seen.Seen += Read<Hp>.Of(chunk)[0].Value;
        }

        private struct HandleJob : IJobChunk
        {
            public ComponentTypeHandle<Hp> handle;

            /// <summary>
            /// Serves both handle cases. The element is read and thrown away, so the handle's
            /// read-only flag alone decides: taking a span through a writable handle already marks
            /// the column as changed.
            /// </summary>
            public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask) =>
                _ = chunk.GetSpan(ref handle)[0];
        }

        private struct ReadOnlySpanJob : IJobChunk
        {
            public ComponentTypeHandle<Hp> handle;
            public Toucher seen;

            /// <summary>
            /// Here the call decides and not the handle: GetReadOnlySpan leaves the version alone
            /// although the handle is writable.
            /// </summary>
            public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask) =>
                seen.Seen += chunk.GetReadOnlySpan(ref handle)[0].Value;
        }
    }

    /// <summary>Asks every update whether the entity's <see cref="Hp"/> changed since its own last update.</summary>
    private sealed class Watcher : SystemBase
    {
        public Entity Entity;
        /// <summary>
        /// One answer per update, so index 0 belongs to frame 1.
        /// </summary>
        public readonly List<bool> Changed = new();
        /// <summary>
        /// One answer per chunk and update; it lines up with Changed only while a single chunk
        /// holds Hp, as in the theory.
        /// </summary>
        public readonly List<bool> ChunkChanged = new();
        private ComponentLookup<Hp> _hp;
        private ComponentTypeHandle<Hp> _handle;
        private EntityQuery _query = null!;

        protected override void OnCreate()
        {
            _hp = GetComponentLookup<Hp>(isReadOnly: true);
            _handle = GetComponentTypeHandle<Hp>(isReadOnly: true);
            _query = new EntityQueryBuilder().WithAll<Hp>().Build(this);
        }

        protected override void OnUpdate()
        {
            _hp.Update(this);
            // Inside OnUpdate LastSystemVersion still names this system's previous update, so a
            // write made between the two updates is newer and counts. The chunk job gets the same
            // version and must therefore agree.
            Changed.Add(_hp.DidChange(Entity, LastSystemVersion));
            var job = new ChunkChangedJob { handle = _handle, version = LastSystemVersion, seen = ChunkChanged };
            job.Run(_query);
        }

        private struct ChunkChangedJob : IJobChunk
        {
            public ComponentTypeHandle<Hp> handle;
            public uint version;
            public List<bool> seen;

            public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask) =>
                seen.Add(chunk.DidChange(ref handle, version));
        }
    }

    /// <summary>
    /// Runs no frame itself. The caller owns the returned fixture and has to dispose it. The entity
    /// also carries Position, a column the Toucher leaves alone.
    /// </summary>
    private static (WorldFixture f, Watcher watcher, Entity e) Scene(Access access, int from, bool toucherFirst)
    {
        var f = new WorldFixture();
        var e = f.Em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Position>());
        var toucher = f.World.GetOrCreateSystemManaged<Toucher>();
        toucher.Access = access;
        toucher.From = from;
        var watcher = f.World.GetOrCreateSystemManaged<Watcher>();
        watcher.Entity = e;
        var group = f.World.SimulationSystemGroup;
        // The order of these calls is the update order: a direct write by a Toucher placed first
        // is seen in the same frame, one by a Toucher placed last a frame later.
        if (toucherFirst)
        {
            group.AddSystemToUpdateList(toucher);
            group.AddSystemToUpdateList(watcher);
        }
        else
        {
            group.AddSystemToUpdateList(watcher);
            group.AddSystemToUpdateList(toucher);
        }
        return (f, watcher, e);
    }

    [Theory]
    [InlineData(Access.WriteColumn, true)]
    [InlineData(Access.WritableHandle, true)]
    [InlineData(Access.LookupSetter, true)]
    [InlineData(Access.LookupRefRW, true)]
    [InlineData(Access.LookupRefRWOptional, true)]
    [InlineData(Access.ManagerSet, true)]
    [InlineData(Access.ForEachEntity, true)]
    [InlineData(Access.CommandBuffer, true)]
    [InlineData(Access.ReadColumn, false)]
    [InlineData(Access.ReadOnlyHandle, false)]
    [InlineData(Access.WritableHandleReadOnlySpan, false)]
    [InlineData(Access.LookupGetter, false)]
    [InlineData(Access.LookupRefRO, false)]
    [InlineData(Access.LookupTryGet, false)]
    [InlineData(Access.ManagerGet, false)]
    public void A_column_taken_for_writing_counts_as_changed_and_one_only_read_does_not(Access access, bool writes)
    {
        foreach (var toucherFirst in new[] { true, false })
        {
            var (f, watcher, _) = Scene(access, from: 4, toucherFirst);
            using (f)
            {
                for (var i = 0; i < 7; i++) f.Frame();
                // The first update sees everything as changed (nothing seen yet); then frames 2 and 3 are calm, and
                // from frame 4 the toucher runs, before or after the watcher; a command buffer lands at the start of
                // the next frame, before either.
                var firstSeen = toucherFirst && access != Access.CommandBuffer ? 4 : 5;
                // A direct write with the Toucher first gives T F F T T T T, with the Watcher
                // first T F F F T T T, and a read gives T F F F F F F. The tail stays true because
                // the Toucher writes again each frame.
                var expected = Enumerable.Range(1, 7).Select(frame => frame == 1 || (writes && frame >= firstSeen)).ToList();
                Assert.Equal(expected, watcher.Changed);
                Assert.Equal(expected, watcher.ChunkChanged);
            }
        }
    }

    [Fact]
    public void New_and_moved_rows_count_as_changed_in_every_column_of_their_chunk()
    {
        var (f, watcher, e) = Scene(Access.ReadColumn, from: 1, toucherFirst: true);
        using (f)
        {
            // Nothing in this scene assigns Position values, so a change reported for that column
            // can only come from rows being added or moved.
            var lookup = f.World.GetOrCreateSystemManaged<Watcher>().GetComponentLookup<Position>(isReadOnly: true);
            f.Frame();
            f.Frame();
            var before = f.Em.GlobalSystemVersion;
            Assert.False(lookup.DidChange(e, before));
            // Moves the clock past the version just taken. A change must be strictly newer to
            // count, so a row created without this frame could go unnoticed.
            f.Frame();
            var other = f.Em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Position>());
            // The question is about e, whose own values did not change: the new row shares its
            // chunk, and the chunk's version answers for both.
            Assert.True(lookup.DidChange(e, before));
            f.Frame();
            var calm = f.Em.GlobalSystemVersion;
            Assert.False(lookup.DidChange(other, calm));
            f.Frame();
            // Destroying the first row moves the last one into it.
            f.Em.DestroyEntity(e);
            Assert.True(lookup.DidChange(other, calm));
            // A destroyed entity answers false even for version 0, which otherwise sees
            // everything.
            Assert.False(lookup.DidChange(e, 0));
            // Frame 1 sees everything and frame 4 sees the row added after frame 3. The
            // destruction follows frame 5, so no update recorded it.
            Assert.Equal([true, false, false, true, false], watcher.Changed);
        }
    }

    [Fact]
    public void A_system_does_not_see_its_own_writes_as_changes_and_version_0_sees_everything()
    {
        var (f, _, e) = Scene(Access.LookupSetter, from: 1, toucherFirst: true);
        using (f)
        {
            var toucher = f.World.GetOrCreateSystemManaged<Toucher>();
            var lookup = toucher.GetComponentLookup<Hp>(isReadOnly: true);
            f.Frame();
            f.Frame();
            // The second update's write bears exactly the version that LastSystemVersion holds
            // afterwards: not newer than it, but newer than one less. This equality keeps a system
            // from reacting to itself.
            Assert.False(lookup.DidChange(e, toucher.LastSystemVersion));
            Assert.True(lookup.DidChange(e, toucher.LastSystemVersion - 1));
            Assert.True(lookup.DidChange(e, 0));
            Assert.Equal(toucher.LastSystemVersion, toucher.CheckedStateRef.LastSystemVersion);
        }
    }

    [Fact]
    public void Changing_an_enabled_bit_counts_as_a_change_of_its_type_only()
    {
        using var f = new WorldFixture();
        var e = f.Em.CreateEntity(ComponentType.ReadWrite<Dying>(), ComponentType.ReadWrite<Hp>());
        f.Frame();
        var version = f.Em.GlobalSystemVersion;
        // Advances the clock, so that a bit flipped below gets a version newer than the one taken
        // above.
        f.Frame();
        var system = f.World.GetOrCreateSystemManaged<Watcher>();
        var dying = system.GetComponentLookup<Dying>();
        var hp = system.GetComponentLookup<Hp>();
        dying.SetComponentEnabled(e, true);
        Assert.False(dying.DidChange(e, version), "setting a bit to what it is changes nothing");
        dying.SetComponentEnabled(e, false);
        Assert.True(dying.DidChange(e, version));
        // Both types sit in the same chunk, but versions are kept per column, so flipping the
        // Dying bit leaves Hp untouched.
        Assert.False(hp.DidChange(e, version));
    }

    [Fact]
    public void Versions_compare_across_the_wrap_of_the_clock()
    {
        // The first argument is the version of the change and the second the one last seen; equal
        // versions mean nothing new.
        Assert.True(ChangeVersionUtility.DidChange(5, 4));
        Assert.False(ChangeVersionUtility.DidChange(4, 4));
        Assert.False(ChangeVersionUtility.DidChange(3, 4));
        // Counting on from uint.MaxValue - 1 passes uint.MaxValue, 0 and 1 to reach 2, so 2 is
        // four steps newer although it is the smaller number. Swapped, the distance is -4 and
        // nothing changed.
        Assert.True(ChangeVersionUtility.DidChange(2, uint.MaxValue - 1));
        Assert.False(ChangeVersionUtility.DidChange(uint.MaxValue - 1, 2));
        // Version 0 as the last one seen means nothing was seen yet, so it wins even over
        // equality, unlike 4 against 4.
        Assert.True(ChangeVersionUtility.DidChange(0, 0));
    }

    [Fact]
    public void A_system_handle_reaches_the_components_of_the_systems_own_entity()
    {
        using var f = new WorldFixture();
        var watcher = f.World.GetOrCreateSystemManaged<Watcher>();
        var handle = watcher.SystemHandle;
        var lookup = watcher.GetComponentLookup<Hp>();
        // Taken before the failing lookups, to show that asking about a system without Hp adds no
        // entity as a side effect.
        var count = f.Em.EntityCount;
        Assert.False(lookup.HasComponent(handle));
        Assert.Throws<InvalidOperationException>(() => lookup[handle]);
        Assert.Equal(count, f.Em.EntityCount);

        var own = f.Em.GetSystemEntity(handle);
        Assert.Equal(own, f.Em.GetSystemEntity(handle));
        Assert.NotEqual(own, f.Em.GetSystemEntity(f.World.GetOrCreateSystemManaged<Toucher>().SystemHandle));
        f.Em.AddComponentData(own, new Hp { Value = 3 });
        // The lookup was made before the component was added and finds it without an Update call
        // in between.
        Assert.True(lookup.HasComponent(handle));
        Assert.Equal(3, lookup[handle].Value);
        // The setter replaces 3 by 4 and the reference raises it to 5; reading through the entity
        // shows that both reached the same component.
        lookup[handle] = new Hp { Value = 4 };
        lookup.GetRefRW(handle).ValueRW.Value++;
        Assert.Equal(5, f.Em.GetComponentData<Hp>(own).Value);
        Assert.Throws<ArgumentException>(() => f.Em.GetSystemEntity(SystemHandle.Null));
        using var otherWorld = new World("Other");
        // A handle belongs to the world that made it, so another world rejects it just as the null
        // handle is rejected.
        Assert.Throws<ArgumentException>(() => otherWorld.EntityManager.GetSystemEntity(handle));
    }
}
