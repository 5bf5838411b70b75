namespace Bulwark.Battle.Heroes;

/// <summary>Clears the mark that a hero's ability action ran, once its particle and sound have seen it.</summary>
public sealed class ConsumeWasActionTriggerTagSystem : SwitchOffTagSystem<WasActionTriggeredTag>;
