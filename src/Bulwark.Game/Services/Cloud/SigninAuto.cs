using Bulwark.Data.Save.Records;

namespace Bulwark.Services.Cloud;

public static class SigninAuto
{
    /// <summary>The platform's default sign-in method.</summary>
    public static SigninMethod GetMethod() => SigninMethod.GoogleLogin;
}
