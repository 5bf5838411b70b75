// Fields are written through the entity world, which the compiler cannot see.
#pragma warning disable CS0649
using Bulwark.Engine.Entities;

namespace Bulwark.Engine.Tests.Entities;

internal struct Position : IComponentData { public float X, Y; }
internal struct Velocity : IComponentData { public float X, Y; }
internal struct Hp : IComponentData { public int Value; }
internal struct Tagged : IComponentData;
internal struct Other : IComponentData;
internal struct Dying : IComponentData, IEnableableComponent;
internal struct Active : IComponentData, IEnableableComponent;
internal struct Bar : IComponentData, IEnableableComponent { public float Fill; }
internal struct Owner : IComponentData { public int Id; public Entity Value; }
internal struct Link : IBufferElementData { public Entity Target; public int Note; }
internal struct Item : IBufferElementData { public int Value; }
internal struct ItemView : IBufferElementData { public uint Raw; }
internal struct Trail : IBufferElementData { public int Value; }

/// <summary>Wide enough that a chunk holds only a few dozen, so tests cross chunk boundaries.</summary>
internal unsafe struct Wide : IComponentData
{
    public fixed byte Padding[8000];
    public float X;
}
