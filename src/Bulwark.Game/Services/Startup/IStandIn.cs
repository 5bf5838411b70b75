namespace Bulwark.Services.Startup;

/// <summary>A behaviour that only holds a slot in the start-up order; the log names it by <see cref="SlotName"/>.</summary>
public interface IStandIn
{
    string SlotName { get; }
}
