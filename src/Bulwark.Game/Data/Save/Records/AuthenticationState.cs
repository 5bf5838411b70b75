namespace Bulwark.Data.Save.Records;

/// <summary>The account's state.</summary>
public enum AuthenticationState
{
    Active = 0,
    Banned = 1,
}
