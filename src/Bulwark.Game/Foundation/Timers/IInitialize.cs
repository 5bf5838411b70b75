namespace Bulwark.Foundation.Timers;

/// <summary>A timer that needs set-up before it is registered.</summary>
public interface IInitialize
{
    void Initialize();
}
