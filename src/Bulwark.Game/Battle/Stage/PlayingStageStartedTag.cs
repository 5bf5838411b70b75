using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stage;

/// <summary>The stage has started; the wave release and the stop check run only while it is present.</summary>
public struct PlayingStageStartedTag : IComponentData;
