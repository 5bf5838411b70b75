/*
 * Unpacks the untyped arguments the card choice is shown with into its required typed data.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Urf;

public sealed record UrfModeSkillSelectionModalArgs(UrfModeSkillSelectionModal.Data Data)
{
    public static UrfModeSkillSelectionModalArgs From(ReadOnlyMemory<object> args) => new(args.Required<UrfModeSkillSelectionModal.Data>(nameof(UrfModeSkillSelectionModal)));
}
