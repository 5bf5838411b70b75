using Bulwark.Battle.Ids;
using Serilog;
using System.Diagnostics;

namespace Bulwark.Battle.Logging;

public static partial class LogHelper
{
    /// <summary>Always on: without its templates a spawner can make no effect in the whole battle, so it says so once.</summary>
    [StackTraceHidden]
    public static void ErrorMissingEffectTemplate(PrefabId id, string system) =>
        Log.Error("{System:l} found no template with id {PrefabId:l}; its effect requests are dropped", system, Text(id));
}
