namespace Bulwark.UI.Urf;

/// <summary>How many more deals a skill waits before it may come back as a new card; shared by reference.</summary>
public sealed class UrfModeRerollCooldownData
{
    public UrfModeRerollCooldownData(int maxCooldown, int cooldown)
    {
        MaxCooldown = maxCooldown;
        Cooldown = cooldown;
    }

    public int MaxCooldown { get; }

    public int Cooldown { get; set; }
}
