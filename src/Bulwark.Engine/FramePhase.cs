namespace Bulwark.Engine;

/// <summary>The steps of one frame, in the order the loop runs them. <see cref="StepBegin"/> to
/// <see cref="Presentation"/> are the entity world's step, which runs zero or more times per frame.</summary>
public enum FramePhase
{
    Input,
    /// <summary>Runs zero or more times per frame on the fixed step.</summary>
    FixedUpdate,
    /// <summary>Before each world step: what feeds the world step by step (a replayed recording, the recorder).</summary>
    StepBegin,
    BeginFrameSync,
    Initialization,
    Simulation,
    PrePresentation,
    Presentation,
    /// <summary>Managed-behaviour updates and frame-loop task continuations, after the frame's world steps.</summary>
    ManagedUpdate,
    ManagedLateUpdate,
    UI,
    EndOfFrame,
}
