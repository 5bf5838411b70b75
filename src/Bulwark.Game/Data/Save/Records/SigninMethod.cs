namespace Bulwark.Data.Save.Records;

/// <summary>How the player last signed in; not signed in until the first sign-in.</summary>
public enum SigninMethod
{
    NotSignin = 0,
    Guest = 10,
    GoogleLogin = 40,
    GoogleBinding = 41,
    AppleLogin = 50,
    AppleBinding = 51,
}
