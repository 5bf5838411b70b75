using Bulwark.Data.Save.Records;
using Bulwark.Services.Networking;

namespace Bulwark.Services.Cloud;

/// <summary>The Google sign-in; the desktop has no Google account on the device, so it yields no user.</summary>
public sealed class FirebaseSignInGoogleOperation
{
    public Task<FirebaseSigninInbound> TrySignInAsync(FirebaseSigninInbound result, string googleWebClientId)
    {
        ArgumentNullException.ThrowIfNull(result);
        var current = FirebaseManager.CurrentUser;
        if (result.SigninMethod == SigninMethod.GoogleLogin && current is { IsAnonymous: false })
            return Task.FromResult(result.WithLogicCode(LogicCode.PLAYER_ALREADY_LOGIN));
        if (result.SigninMethod == SigninMethod.GoogleBinding && current is null)
            return Task.FromResult(result.WithLogicCode(LogicCode.PLAYER_NOT_LOGIN));
        // No Google sign-in on this platform: no Google user.
        LogHelper.WarningNoStackTrace("[AUTH] Google sign-in is not available on this platform");
        return Task.FromResult(result.WithLogicCode(LogicCode.GOOGLE_SIGNIN_FAILED));
    }
}
