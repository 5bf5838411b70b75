/*
 * Small component structs for the entity benchmarks: four carry data, while BenchMarked and
 * BenchFlag have no fields and serve as tags.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Benchmarks.Entities;

public struct BenchPosition : IComponentData { public float X, Y; }
public struct BenchVelocity : IComponentData { public float X, Y; }
public struct BenchHp : IComponentData { public int Value; }
public struct BenchParent : IComponentData { public Entity Value; }
public struct BenchMarked : IComponentData;
public struct BenchFlag : IComponentData, IEnableableComponent;
