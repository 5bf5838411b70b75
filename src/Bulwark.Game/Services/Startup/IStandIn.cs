namespace Bulwark.Services.Startup;

/// <summary>A behaviour holding the place of one that is not built yet; <see cref="SlotName"/> is the one it stands for.</summary>
public interface IStandIn
{
    string SlotName { get; }
}
