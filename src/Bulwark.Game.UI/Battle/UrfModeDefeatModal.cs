using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Battle;

/// <summary>The ultra-rapid-fire defeat view's argument ("ui-modal-urf-mode-defeat").</summary>
public static class UrfModeDefeatModal
{
    public sealed record Data(UrfModeStageId StageId);
}
