using Bulwark.Data.Save.Records;

namespace Bulwark.Services.Cloud;

public static class SigninAuto
{
    /// <summary>
    /// The platform's default sign-in method, used for <see cref="SigninMethod.NotSignin"/>: a Google account on a
    /// phone. The host's start-up names its own platform's.
    /// </summary>
    public static SigninMethod PlatformMethod { get; set; } = SigninMethod.GoogleLogin;

    /// <summary>The platform's default sign-in method.</summary>
    public static SigninMethod GetMethod() => PlatformMethod;
}
