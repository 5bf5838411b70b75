using Bulwark.Battle.Messages;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Settings;

/// <summary>Mirrors the player's display options (hp bars, damage numbers, artwork) as blackboard tags: the saved
/// options when the save data becomes ready, then every change in arrival order.</summary>
public sealed class ApplyDisplaySettingSystem : SystemBase
{
    private readonly Queue<DisplaySettingData> _queue = new();
    private ISubscription? _subscription;

    /// <summary>Whether the saved options can be read; the save data's readiness unless set (tests).</summary>
    public Func<bool> IsSaveDataReady { get; set; } = static () => WorldGameSaveData.IsReady;

    /// <summary>The saved options in the order hp, damage, artwork.</summary>
    public Func<IEnumerable<DisplaySettingData>> SavedSettings { get; set; } = ReadSavedSettings;

    protected override void OnCreate() =>
        _subscription = WorldMessenger.Subscriber.Scope(default(GameSettingsScope)).Subscribe<ChangeDisplaySettingMessage>(HandleMessage);

    protected override void OnDestroy() => _subscription?.Unsubscribe();

    public void HandleMessage(ChangeDisplaySettingMessage message) => _queue.Enqueue(message.Data);

    public override bool ShouldUpdateSystem() => IsSaveDataReady();

    protected override void OnStartRunning()
    {
        // Messages that came before the save data was ready stay behind the saved options, so they win.
        var pending = _queue.ToArray();
        _queue.Clear();
        foreach (var setting in SavedSettings()) _queue.Enqueue(setting);
        foreach (var setting in pending) _queue.Enqueue(setting);
    }

    protected override void OnUpdate()
    {
        while (_queue.TryDequeue(out var setting))
        {
            switch (setting.Type)
            {
                case DisplaySettingType.Hp: ToggleComponent<DisplayHpTag>(setting.Value); break;
                case DisplaySettingType.Damage: ToggleComponent<DisplayDamageTag>(setting.Value); break;
                case DisplaySettingType.Artwork: ToggleComponent<DisplayArtWorkTag>(setting.Value); break;
            }
        }
    }

    /// <summary>Makes the tag's presence on the blackboard equal to <paramref name="value"/>.</summary>
    public void ToggleComponent<T>(bool value) where T : unmanaged, IComponentData => ToggleComponent<T>(World.Blackboard, value);

    public static void ToggleComponent<T>(Blackboard blackboard, bool value) where T : unmanaged, IComponentData
    {
        var has = blackboard.Has<T>();
        if (value && !has) blackboard.Add<T>();
        else if (!value && has) blackboard.Remove<T>();
    }

    private static IEnumerable<DisplaySettingData> ReadSavedSettings() =>
        WorldGameSaveData.GameSettingsOperation?.DisplaySettings ?? [];
}
