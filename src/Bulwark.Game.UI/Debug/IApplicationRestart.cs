namespace Bulwark.UI.Debug;

/// <summary>Starts the application again.</summary>
public interface IApplicationRestart
{
    void Restart();
}
