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
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var temp = FilePath + ".tmp";
        File.WriteAllText(temp, new JObject { [UserIdKey] = user.UserId, [DisplayNameKey] = user.DisplayName }.ToString());
        File.Move(temp, FilePath, overwrite: true);
        CurrentUser = user;
        StateChanged?.Invoke();
        return user;
    }

    private CloudUser? Load()
    {
        if (!File.Exists(FilePath)) return null;
        try
        {
            var obj = JObject.Parse(File.ReadAllText(FilePath));
            var id = (string?)obj[UserIdKey];
            return string.IsNullOrEmpty(id) ? null : new CloudUser(id, (string?)obj[DisplayNameKey] ?? "", true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            LogHelper.WarningFormatNoStackTrace("[AUTH] The stored account {FilePath:l} cannot be read ({ExceptionType:l}); signing in again makes a new one",
                FilePath, e.GetType().Name);
            return null;
        }
    }
}
