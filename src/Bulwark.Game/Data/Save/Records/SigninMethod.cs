namespace Bulwark.Data.Save.Records;

/// <summary>How a player signs in; stored in the profile by the callers.</summary>
public enum SigninMethod : byte
{
    NotSignin = 0,
    Guest = 10,
    GoogleLogin = 40,
    GoogleBinding = 41,
    AppleLogin = 50,
    AppleBinding = 51,
}
