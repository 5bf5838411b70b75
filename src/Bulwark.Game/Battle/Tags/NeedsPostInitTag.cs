using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Tags;

/// <summary>Waits for its first stat commands; removed by the stat command processing.</summary>
public struct NeedsPostInitTag : IComponentData;
