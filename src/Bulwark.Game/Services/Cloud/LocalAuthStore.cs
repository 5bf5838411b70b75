using Bulwark.Engine.Storage;
using Bulwark.Foundation.Cryptography;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Cloud;

/// <summary>
/// The stand-in's accounts, kept under the data folder so that an id is the same on every run: the anonymous guest
/// account in <c>cloud/auth.json</c>, made on the first guest sign-in, and the device's own account in
/// <c>cloud/account.json</c>, made on the first account sign-in. Once signed in, the account is the current user;
/// there is no sign-out. Neither file holds anything secret: an id and a display name.
/// </summary>
public sealed class LocalAuthStore
{
    public const string GuestFileName = "auth.json";
    public const string AccountFileName = "account.json";

    private const string UserIdKey = "user_id";
    private const string DisplayNameKey = "display_name";

    private CloudUser? _guest;
    private CloudUser? _account;

    public LocalAuthStore(string folder)
    {
        FilePath = Path.Combine(folder, GuestFileName);
        AccountPath = Path.Combine(folder, AccountFileName);
        _guest = Load(FilePath, anonymous: true);
        _account = Load(AccountPath, anonymous: false);
    }

    /// <summary>The guest account's file.</summary>
    public string FilePath { get; }

    /// <summary>The device account's file.</summary>
    public string AccountPath { get; }

    /// <summary>The account once signed in, else the guest; none before the first sign-in.</summary>
    public CloudUser? CurrentUser => _account ?? _guest;

    /// <summary>Raised after the current user changed.</summary>
    public event Action? StateChanged;

    /// <summary>The current user, or a new anonymous one stored for the next runs.</summary>
    public CloudUser SignInAnonymously()
    {
        if (CurrentUser is { } user) return user;
        user = new CloudUser(RandomHelper.GenerateRandomString(28), "", true);
        Store(FilePath, user);
        _guest = user;
        StateChanged?.Invoke();
        return user;
    }

    /// <summary>
    /// Signs in with the device's account, made (with an id of its own) and stored the first time; it is the current
    /// user from then on. A file that cannot be written raises its error and changes nothing.
    /// </summary>
    public CloudUser SignInWithAccount()
    {
        if (_account is { } account) return account;
        account = new CloudUser(RandomHelper.GenerateRandomString(28), "", false);
        Store(AccountPath, account);
        _account = account;
        StateChanged?.Invoke();
        return account;
    }

    /// <summary>
    /// Links the device's account to the signed-in guest, which keeps its id and stops being anonymous; none when
    /// nobody is signed in or the account already belongs to a user.
    /// </summary>
    public CloudUser? LinkAccount()
    {
        if (_account is not null || _guest is not { } guest) return null;
        var linked = guest with { IsAnonymous = false };
        Store(AccountPath, linked);
        _account = linked;
        StateChanged?.Invoke();
        return linked;
    }

    private static void Store(string path, CloudUser user) =>
        FileReplace.WriteAllText(path, new JObject { [UserIdKey] = user.UserId, [DisplayNameKey] = user.DisplayName }.ToString());

    private static CloudUser? Load(string path, bool anonymous)
    {
        if (!File.Exists(path)) return null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogHelper.WarningFormatNoStackTrace("[AUTH] The stored account {FilePath:l} cannot be read ({ExceptionType:l}); signing in again makes a new one",
                path, e.GetType().Name);
            return null;
        }
        if (TryRead(text, anonymous, out var user, out var problem)) return user;
        // Kept aside rather than written over by the next sign-in: it may be the only record of an earlier id.
        if (MoveAside(path) is { } aside)
            LogHelper.WarningFormatNoStackTrace("[AUTH] The stored account {FilePath:l} cannot be read ({Problem:l}); it was kept as {AsidePath:l} and signing in again makes a new one",
                path, problem, aside);
        else
            LogHelper.WarningFormatNoStackTrace("[AUTH] The stored account {FilePath:l} cannot be read ({Problem:l}); signing in again makes a new one",
                path, problem);
        return null;
    }

    // An id must be a string and a display name a string or nothing; anything else is a damaged file, not an account.
    private static bool TryRead(string text, bool anonymous, out CloudUser? user, out string problem)
    {
        user = null;
        problem = "";
        JObject obj;
        try
        {
            obj = JObject.Parse(text);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            problem = e.GetType().Name;
            return false;
        }
        var id = obj[UserIdKey];
        var name = obj[DisplayNameKey];
        if (id is not null && id.Type is not (JTokenType.String or JTokenType.Null)
            || name is not null && name.Type is not (JTokenType.String or JTokenType.Null))
        {
            problem = "a value of the wrong type";
            return false;
        }
        var userId = (string?)id;
        if (!string.IsNullOrEmpty(userId)) user = new CloudUser(userId, (string?)name ?? "", anonymous);
        return true;
    }

    private static string? MoveAside(string path)
    {
        try
        {
            var aside = FileReplace.FreeStampedPath(path + ".", ".damaged", DateTime.UtcNow);
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
