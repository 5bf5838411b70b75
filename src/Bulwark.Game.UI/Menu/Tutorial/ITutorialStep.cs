namespace Bulwark.UI.Menu.Tutorial;

/// <summary>A step of the tutorial, by its number.</summary>
public interface ITutorialStep
{
    int StepId { get; }
}
