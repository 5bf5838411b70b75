/*
 * Carries one sign-in attempt from request to answer: the method must be set before an operation
 * reads it, and the operation then fills in the outcome. The With methods change this same
 * instance and return it for chaining.
 */
using Bulwark.Data.Save.Records;
using Bulwark.Services.Networking;

namespace Bulwark.Services.Cloud;

/// <summary>The result of a sign-in: the logic code (0 success), the account and the method tried.</summary>
public sealed class FirebaseSigninInbound : ServerInbound
{
    public string PlayerId { get; private set; } = "";

    public string PlayerName { get; private set; } = "";

    public SigninMethod SigninMethod { get; private set; }

    public FirebaseSigninInbound WithLogicCode(int logicCode)
    {
        LogicCode = logicCode;
        return this;
    }

    /// <summary>
    /// Leaves the logic code as it was, so success has to be set separately.
    /// </summary>
    public FirebaseSigninInbound WithUser(CloudUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        PlayerId = user.UserId;
        PlayerName = user.DisplayName;
        return this;
    }

    public FirebaseSigninInbound WithSigninMethod(SigninMethod method)
    {
        SigninMethod = method;
        return this;
    }
}
