using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Menu;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// A save a screen flow plays on, made through the game's operations in one start and read back in the next. A flow's
/// `prepare` names the folder to keep in <c>variable</c>; run as a plain test it is made in a folder of its own and
/// removed.
/// </summary>
public static class FlowSave
{
    public static void Make(string variable, Action make, Action readBack)
    {
        var kept = Environment.GetEnvironmentVariable(variable);
        var data = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-flow-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new MenuGame(dataRoot: data))
            {
                // Arranged as one action, as the player's own changes are.
                using (WorldGameSaveData.Action()) make();
                WorldGameSaveData.SaveData(false);
            }
            using (new MenuGame(dataRoot: data)) readBack();
        }
        finally
        {
            if (kept is null) Heroes.HeroSheetTests.Delete(data);
        }
    }
}
