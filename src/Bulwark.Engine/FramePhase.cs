namespace Bulwark.Engine;

/// <summary>The steps of one frame, in the order the loop runs them.</summary>
public enum FramePhase
{
    Input,
    /// <summary>Runs zero or more times per frame on the fixed step.</summary>
    FixedUpdate,
    BeginFrameSync,
    Initialization,
    Simulation,
    /// <summary>Managed-behaviour updates and frame-loop task continuations.</summary>
    ManagedUpdate,
    PrePresentation,
    Presentation,
    ManagedLateUpdate,
    UI,
    EndOfFrame,
}
