using Bulwark.UI.Campaign;

namespace Bulwark.UI.Urf;

/// <summary>The result of a URF sweep ("ui-modal-urf-mode-victory-main"), over the main menu.</summary>
public sealed class UrfModeVictoryMainModal(UrfModeVictoryControl control) : StageSweepResultModal<UrfModeVictoryControl>(control)
{
    protected override void OnClosed() => Publish(new DeselectUrfModeSkipMessage());
}
