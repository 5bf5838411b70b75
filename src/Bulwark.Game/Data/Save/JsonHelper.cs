using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Save;

/// <summary>
/// The one JSON configuration of the save records (and of the game server's answers), and the two guarded
/// operations through which they are written and read. Neither operation ever raises; failures go to the log.
/// </summary>
public static class JsonHelper
{
    private static JsonSerializerSettings? s_settings;
    private static JsonSerializer? s_serializer;

    // One instance for every thread: the records' contracts are worked out ahead on the pool at start-up.
    public static JsonSerializerSettings Settings => LazyInitializer.EnsureInitialized(ref s_settings, CreateSettings);

    /// <summary>A serializer over <see cref="Settings"/> that refuses content after the JSON value.</summary>
    public static JsonSerializer Serializer
    {
        get
        {
            if (s_serializer == null)
            {
                var serializer = JsonSerializer.Create(Settings);
                serializer.CheckAdditionalContent = true;
                s_serializer = serializer;
            }
            return s_serializer;
        }
    }

    /// <summary>The JSON text of <paramref name="data"/>; false when it is "null" or blank (the text is given out as produced).</summary>
    public static bool TrySerialize(object? data, out string json)
    {
        try
        {
            json = JsonConvert.SerializeObject(data, Formatting.None, Settings);
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
            json = string.Empty;
        }
        return !string.IsNullOrWhiteSpace(json) && json != "null";
    }

    /// <summary>
    /// Reads <paramref name="json"/> as a fresh <typeparamref name="T"/> (its constructor runs first, so its
    /// collections are filled in place); false with the default when the text gives nothing or is not valid.
    /// </summary>
    public static bool TryDeserialize<T>(string? json, out T? data)
    {
        try
        {
            data = JsonConvert.DeserializeObject<T>(json ?? string.Empty, Settings);
            return data is not null;
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
            data = default;
            return false;
        }
    }

    private static JsonSerializerSettings CreateSettings() => new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        DefaultValueHandling = DefaultValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        ContractResolver = new WritablePropertyOnlyResolver(),
        Formatting = Formatting.None,
        Converters =
        {
            new ResourceId.Converter(),
            new ResourceUid.Converter(),
            new SkillId.Converter(),
            new CampaignStageId.Converter(),
            new DemonHuntStageId.Converter(),
            new UrfModeStageId.Converter(),
            new QuestConditionId.Converter(),
            new BattlePassId.Converter(),
            new HeroStatSourceId.Converter(),
            new DateTimeId.Converter(),
            new BoolId.Converter(),
            new StageId.Converter(),
        },
    };
}
