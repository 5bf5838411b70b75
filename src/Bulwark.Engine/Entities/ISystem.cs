namespace Bulwark.Engine.Entities;

/// <summary>A struct system. Hooks not implemented are skipped (no copy of the struct is made).</summary>
public interface ISystem
{
    void OnCreate(ref SystemState state) { }
    void OnStartRunning(ref SystemState state) { }
    void OnUpdate(ref SystemState state);
    void OnStopRunning(ref SystemState state) { }
    void OnDestroy(ref SystemState state) { }

    /// <summary>Asked before each update, after the required queries matched; false skips the update.</summary>
    bool ShouldUpdateSystem(ref SystemState state) => true;
}
