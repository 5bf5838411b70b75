using Bulwark.Data.Save.Records;
using Bulwark.Services.Networking;

namespace Bulwark.Services.Cloud;

/// <summary>
/// The sign-in with the device's account. A phone asks its Google account; the desktop has none, so the stand-in's
/// own device account in the data folder (<see cref="LocalAuthStore"/>) takes its place: signing in makes it the
/// current user, binding links it to the signed-in guest.
/// </summary>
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
        if (FirebaseManager.Auth is not { } auth) return Task.FromResult(result.WithLogicCode(LogicCode.GOOGLE_SIGNIN_FAILED));
        try
        {
            var user = result.SigninMethod == SigninMethod.GoogleBinding ? auth.LinkAccount() : auth.SignInWithAccount();
            return Task.FromResult(user is { IsValid: true } ? result.WithUser(user).WithLogicCode(LogicCode.SUCCESS) : result.WithLogicCode(LogicCode.BINDING_FAILURE));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogHelper.ErrorFormatNoStackTrace("[AUTH] The device account cannot be stored in {FilePath:l} ({ExceptionType:l})", auth.AccountPath, e.GetType().Name);
            return Task.FromResult(result.WithLogicCode(LogicCode.FAILED));
        }
    }
}
