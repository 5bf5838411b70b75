#pragma warning disable CS0649 // the entries are set by the debug panel
using System.Numerics;
using Bulwark.Battle.Settings;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;

namespace Bulwark.UI.Debug.Pages;

/// <summary>
/// The switch and colour of one battle debug drawing: shows the table row of its kind and, on Apply, puts the
/// drawing's settings component on the battle blackboard, recolours it or takes it off.
/// </summary>
public abstract class DebugBattleSettings<T> : DebugBehaviour where T : unmanaged, IComponentData, IDebugBattleSettings
{
    [DebugEntry("Enabled", 0)] protected bool _enabled;
    [DebugEntry("Color Hex", 1)] protected string _colorHex = "";

    public abstract DebugConfigKind Id { get; }

    /// <summary>The colour text parsed; opaque white when it does not parse.</summary>
    public Vector4 Color => HtmlColor.TryParse(_colorHex, out var color) ? color : Vector4.One;

    protected internal override void OnCreated() => ReadRow().Forget(what: "debug settings row");

    private async Task ReadRow()
    {
        if (!WorldDatabase.IsReady && FrameLoop.Current is { } loop) await loop.WaitUntil(static () => WorldDatabase.IsReady);
        if (!WorldDatabase.TryGetDataTableAsset<DebugConfigDataTableAsset>(out var table)) return;
        foreach (var row in table.Rows)
        {
            if (row.Id != Id) continue;
            _enabled = row.Enabled;
            _colorHex = row.ColorHex;
            return;
        }
    }

    [DebugButton(2)]
    public void Apply()
    {
        if (DefaultEcsWorld.Value is not { IsCreated: true } world) return;
        var blackboard = world.Blackboard;
        if (_enabled)
        {
            var settings = default(T);
            settings.SetColor(Color);
            blackboard.SetSingleton(settings);
        }
        else if (blackboard.Has<T>()) blackboard.Remove<T>();
    }
}
