using Bulwark.Engine.Storage;
using Bulwark.Foundation.Cryptography;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Cloud;

/// <summary>
/// The stand-in's accounts: one anonymous account, made on the first guest sign-in and kept in
/// <c>cloud/auth.json</c> under the data folder, so the player id is the same on every run.
/// </summary>
public sealed class LocalAuthStore
{
    private const string UserIdKey = "user_id";
    private const string DisplayNameKey = "display_name";

    public LocalAuthStore(string folder)
    {
        FilePath = Path.Combine(folder, "auth.json");
        CurrentUser = Load();
    }

    public string FilePath { get; }

    public CloudUser? CurrentUser { get; private set; }

    /// <summary>Raised after the current user changed.</summary>
    public event Action? StateChanged;

    /// <summary>The current user, or a new anonymous one stored for the next runs.</summary>
    public CloudUser SignInAnonymously()
    {
        if (CurrentUser is { } user) return user;
        user = new CloudUser(RandomHelper.GenerateRandomString(28), "", true);
        FileReplace.WriteAllText(FilePath, new JObject { [UserIdKey] = user.UserId, [DisplayNameKey] = user.DisplayName }.ToString());
        CurrentUser = user;
        StateChanged?.Invoke();
        return user;
    }

    private CloudUser? Load()
    {
        if (!File.Exists(FilePath)) return null;
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogHelper.WarningFormatNoStackTrace("[AUTH] The stored account {FilePath:l} cannot be read ({ExceptionType:l}); signing in again makes a new one",
                FilePath, e.GetType().Name);
            return null;
        }
        if (TryRead(text, out var user, out var problem)) return user;
        // Kept aside rather than written over by the next sign-in: it may be the only record of an earlier id.
        if (MoveAside() is { } aside)
            LogHelper.WarningFormatNoStackTrace("[AUTH] The stored account {FilePath:l} cannot be read ({Problem:l}); it was kept as {AsidePath:l} and signing in again makes a new one",
                FilePath, problem, aside);
        else
            LogHelper.WarningFormatNoStackTrace("[AUTH] The stored account {FilePath:l} cannot be read ({Problem:l}); signing in again makes a new one",
                FilePath, problem);
        return null;
    }

    // An id must be a string and a display name a string or nothing; anything else is a damaged file, not an account.
    private static bool TryRead(string text, out CloudUser? user, out string problem)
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
        if (!string.IsNullOrEmpty(userId)) user = new CloudUser(userId, (string?)name ?? "", true);
        return true;
    }

    private string? MoveAside()
    {
        try
        {
            var aside = FileReplace.FreeStampedPath(FilePath + ".", ".damaged", DateTime.UtcNow);
            File.Move(FilePath, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
