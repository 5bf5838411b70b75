namespace Bulwark.Services.Networking;

public enum GiftCodeClaimKind
{
    /// <summary>The payload is unreadable or none of its items can be granted: nothing is granted.</summary>
    Invalid = 0,
    Rewards = 1,
    EnableDebug = 2,
}
