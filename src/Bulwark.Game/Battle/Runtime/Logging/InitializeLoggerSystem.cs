using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Logging;

/// <summary>Keeps its place in the battle order until its work is written.</summary>
public sealed class InitializeLoggerSystem : SystemBase
{
    protected override void OnUpdate() { }
}
