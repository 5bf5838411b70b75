using System.Runtime.CompilerServices;
using Bulwark.Battle.Bootstrap;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Scenes;

namespace Bulwark.Battle.Presentation;

/// <summary>
/// Runs the particle emitters of the battle's live views on the battle's clock: the world's steps since the last
/// call (none, one or several in a frame), and only while the presentation battle systems run (not before the battle
/// is ready, not while it is paused), so an effect freezes with the battle and speeds up with it. The host only draws
/// what the emitters' times say. The idle views of the pool scene are left alone.
/// </summary>
public static class BattleParticleClock
{
    // The world time each world was last seen at.
    private static readonly ConditionalWeakTable<World, StrongBox<double>> s_seen = new();

    /// <summary>Advances the emitters by the world's time since the last call when its battle is running; false when
    /// it is not.</summary>
    public static bool Advance(World world)
    {
        var now = world.Time.ElapsedTime;
        var seen = s_seen.GetValue(world, w => new StrongBox<double>(w.Time.ElapsedTime - w.Time.DeltaTime));
        var seconds = (float)(now - seen.Value);
        seen.Value = now;
        if (world.GetExistingSystemManaged<PresentationBattleSuperSystem>() is not { IsReady: true, IsPaused: false }) return false;
        if (seconds <= 0f) return true;
        var pool = WorldSceneRuntime.PoolScene;
        foreach (var scene in WorldSceneRuntime.Scenes)
        {
            if (scene == pool || scene.IsUnloaded) continue;
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++) Advance(roots[i], seconds);
        }
        return true;
    }

    /// <summary>Adds the seconds to every enabled emitter of the object and its active children.</summary>
    public static void Advance(SceneObject obj, float seconds)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is ParticleEmitter { Enabled: true } emitter) emitter.Time += seconds;
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Advance(children[i], seconds);
    }
}
