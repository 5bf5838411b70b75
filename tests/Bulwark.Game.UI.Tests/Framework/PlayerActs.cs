using Bulwark.Data.Save;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>A test's arrangement through the operations, made as the player's one save action would make it.</summary>
internal static class PlayerActs
{
    public static T Act<T>(Func<T> change)
    {
        using var action = WorldGameSaveData.Action();
        return change();
    }
}
