namespace Bulwark.Data.Save;

/// <summary>What a cloud load did.</summary>
public enum CloudLoadOutcome
{
    /// <summary>The cloud records replaced the device records.</summary>
    Loaded,

    /// <summary>The cloud services are not ready or there is no internet; nothing changed.</summary>
    Unavailable,

    /// <summary>The cloud has no profile for the player (or there is no player id); nothing changed.</summary>
    NoRemoteData,

    /// <summary>A record could not be read or copied; nothing changed.</summary>
    Failed,
}
