using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stage;

/// <summary>The one-second start timer has elapsed.</summary>
public struct PlayingStageTimerDoneTag : IComponentData;
