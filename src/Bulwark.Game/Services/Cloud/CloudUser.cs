namespace Bulwark.Services.Cloud;

/// <summary>An account of the cloud stand-in.</summary>
public sealed record CloudUser(string UserId, string DisplayName, bool IsAnonymous)
{
    public bool IsValid => !string.IsNullOrEmpty(UserId);
}
