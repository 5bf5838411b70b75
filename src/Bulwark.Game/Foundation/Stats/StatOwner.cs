using Bulwark.Engine.Entities;

namespace Bulwark.Foundation.Stats;

/// <summary>On every entity whose stats take modifiers: the last modifier id handed out (ids start at 1).</summary>
public struct StatOwner : IComponentData
{
    public uint modifierIdCounter;
}
