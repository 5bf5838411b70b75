using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Foundation.Messaging;
using System.Globalization;

namespace Bulwark.Battle.Presentation;

/// <summary>Shows each enemy's hit points as "hp/max" on its hp bar while the debug page asks for it and the hp
/// display is on; the text is rebuilt only when the integer hp changes.</summary>
public sealed class SyncDebugHpOnHpBarPresenterSystem : SystemBase
{
    private EntityQuery _query = null!;
    private ISubscription? _subscription;
    private bool _enabled;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<HpBar, Hp, MaxHp>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<DisplayHpTag>();
        RequireForUpdate<HpBarPresenterMap>();
        _subscription = WorldMessenger.Subscriber.Scope(default(GameSettingsScope)).Subscribe<ChangeDisplayEnemyHpValueMessage>(HandleMessage);
    }

    protected override void OnDestroy() => _subscription?.Unsubscribe();

    public void HandleMessage(ChangeDisplayEnemyHpValueMessage message) => _enabled = message.Value;

    public override bool ShouldUpdateSystem() => _enabled;

    protected override void OnUpdate()
    {
        var sync = new Sync { Presenters = World.Blackboard.GetManaged<HpBarPresenterMap>().value };
        _query.ForEachEntity<Sync, Hp, MaxHp>(ref sync);
    }

    protected override void OnStopRunning()
    {
        if (!World.Blackboard.TryGetManaged<HpBarPresenterMap>(out var map)) return;
        foreach (var presenter in map.value.Values)
        {
            if (!presenter.IsDestroyed && presenter.SceneObject is { IsDestroyed: false }) presenter.SetHpTextEnabled(false);
        }
    }

    /// <summary>The integer part of the hp (0 when negative or not a number).</summary>
    public static int Shown(float hp) => float.IsNaN(hp) || hp < 0f ? 0 : (int)MathF.Min(hp, int.MaxValue);

    public static string Text(int shown, float maxHp) =>
        string.Create(CultureInfo.InvariantCulture, $"{shown}/{(long)MathF.Truncate(float.IsNaN(maxHp) ? 0f : maxHp)}");

    private struct Sync : IForEachEntity<Hp, MaxHp>
    {
        public Dictionary<EntityIndex, HpBarPresenter> Presenters;

        public void Execute(ref Hp hp, ref MaxHp maxHp, Entity entity)
        {
            if (!Presenters.TryGetValue(new EntityIndex(entity.Index), out var presenter)) return;
            presenter.SetHpTextEnabled(true);
            var shown = Shown(hp.value);
            // The text is only built when the shown value changes, so a steady bar allocates nothing.
            if (shown != presenter.ShownHp) presenter.SetHpText(shown, Text(shown, maxHp.value));
        }
    }
}
