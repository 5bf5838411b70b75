using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>The argument of <see cref="ConfirmBuyActionModal"/>; the caller sets the fields after construction.</summary>
public sealed class ConfirmBuyActionModalData
{
    public ItemData? cost;
    public string description = "";
    public string title = "";
    public Action? confirmAction;
    public Action? cancelAction;
}
