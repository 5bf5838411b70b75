/*
 * Answers an Apple sign-in request with a failure code without contacting a service. It first
 * checks the request against the current user, so the caller gets the specific reason where one
 * applies.
 */
using Bulwark.Data.Save.Records;
using Bulwark.Services.Networking;

namespace Bulwark.Services.Cloud;

/// <summary>The Apple sign-in; no Apple sign-in manager exists on this platform.</summary>
public sealed class FirebaseSignInAppleOperation
{
    public const int APPLE_NONCE_LENGTH = 32;

    public bool IsCurrentPlatformSupported => false;

    public Task<FirebaseSigninInbound> TrySignInAsync(FirebaseSigninInbound result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var current = FirebaseManager.CurrentUser;
        // An anonymous guest does not count as logged in, so its login request falls through to
        // the general failure below.
        if (result.SigninMethod == SigninMethod.AppleLogin && current is { IsAnonymous: false })
            return Task.FromResult(result.WithLogicCode(LogicCode.PLAYER_ALREADY_LOGIN));
        if (result.SigninMethod == SigninMethod.AppleBinding && current is null)
            return Task.FromResult(result.WithLogicCode(LogicCode.PLAYER_NOT_LOGIN));
        return Task.FromResult(result.WithLogicCode(LogicCode.APPLE_SIGNIN_FAILED));
    }
}
