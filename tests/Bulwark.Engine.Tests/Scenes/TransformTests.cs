/*
 * Checks how a transform combines its local values with those of its parents, what reparenting
 * does to them, and how a TransformAccessArray writes to many transforms by index. The objects are
 * built directly, without an engine or a scene, so no frame has to pass: a world value read right
 * after a write must already reflect it. Expected vectors are compared through Near.
 */
using System.Numerics;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;

namespace Bulwark.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Compares each component to four decimal places, since a rotation by a float quarter turn
    /// does not give exact zeros.
    /// </summary>
    private static void Near(float3 expected, float3 actual)
    {
        Assert.Equal(expected.x, actual.x, 4);
        Assert.Equal(expected.y, actual.y, 4);
        Assert.Equal(expected.z, actual.z, 4);
    }

    [Fact]
    public void World_values_go_through_the_parents()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new float3(10f, 0f, 0f);
        parent.Transform.LocalScale = new float3(2f);
        parent.Transform.RotationZ = MathF.PI / 2f;
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new float3(1f, 0f, 0f);

        // Scaled by 2, turned a quarter to the left, then moved by 10 on x.
        Near(new float3(10f, 2f, 0f), child.Transform.Position);
        Near(new float3(2f), child.Transform.LossyScale);
        Assert.Equal(MathF.PI / 2f, child.Transform.RotationZ, 4);

        // Setting a world position runs the parent's steps backwards: (10, 4) less 10 on x is (0,
        // 4), turned a quarter back is (4, 0), and divided by the scale of 2 is (2, 0).
        child.Transform.Position = new float3(10f, 4f, 0f);
        Near(new float3(2f, 0f, 0f), child.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_local_values_unless_the_world_position_should_stay()
    {
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new float3(5f, 5f, 0f);
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        c.Transform.LocalPosition = new float3(1f, 1f, 0f);
        // Without the flag the local (1, 1) is kept and the parent's (5, 5) is added, so the
        // object jumps to (6, 6).
        c.SetParent(a);
        Near(new float3(6f, 6f, 0f), c.Transform.Position);
        // The new parent sits at the origin, so keeping the world position means rewriting the
        // local one from (1, 1) to (6, 6).
        c.SetParent(b, worldPositionStays: true);
        Near(new float3(6f, 6f, 0f), c.Transform.Position);
        Near(new float3(6f, 6f, 0f), c.Transform.LocalPosition);
    }

    [Fact]
    public void Instance_ids_are_unique_and_the_access_array_writes_by_index()
    {
        var objects = Enumerable.Range(0, 3).Select(i => new SceneObject($"o{i}")).ToArray();
        Assert.Equal(3, objects.Select(o => o.Transform.InstanceId).Distinct().Count());
        var array = new TransformAccessArray(4);
        foreach (var o in objects) array.Add(o.Transform);
        // Length counts the transforms added, not the capacity of 4, so the loop below never
        // reaches an empty slot.
        Assert.Equal(3, array.Length);
        // Each iteration writes only its own index, so the parallel writes do not overlap. A null
        // scale leaves the present one alone: only object 1 becomes 3, the others stay at 1.
        Parallel.For(0, array.Length, i => array.Set(i, new float3(i, 2f * i, 0f), Quaternion.Identity, i == 1 ? new float3(3f) : null));
        Near(new float3(2f, 4f, 0f), objects[2].Transform.Position);
        Near(new float3(3f), objects[1].Transform.LocalScale);
        Near(new float3(1f), objects[0].Transform.LocalScale);
    }
}
