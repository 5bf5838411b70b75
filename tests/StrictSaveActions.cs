using System.Runtime.CompilerServices;
using Bulwark.Data.Save;

namespace Bulwark.Tests;

/// <summary>The tests run in Release; their host turns on the save's one-action check there, as a Debug build has it.</summary>
internal static class StrictSaveActions
{
    [ModuleInitializer]
    internal static void TurnOn() => Environment.SetEnvironmentVariable(WorldGameSaveData.StrictActionsVariable, "1");
}
