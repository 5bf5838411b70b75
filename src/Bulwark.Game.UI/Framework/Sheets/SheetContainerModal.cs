using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Sheets;

/// <summary>A modal with tabs: one sheet container, sheets by index, one shown at a time.</summary>
public abstract class SheetContainerModal : Modal
{
    private SheetTabs? _tabs;

    /// <summary>True: every sheet is registered and shown, in index order, when the view initialises.</summary>
    protected abstract bool LoadAllSheetsFromBegin { get; }

    /// <summary>Index (0 to n - 1) to the sheet's resource key and argument; read again on every use.</summary>
    protected abstract IReadOnlyDictionary<int, (string Key, object? Arg)> SheetDictionary { get; }

    public SheetContainer container => Tabs.Container;

    protected int[] sheetIds => Tabs.SheetIds;

    protected bool isLoading => Tabs.IsLoading;

    public SheetTabs Tabs => _tabs ?? throw new InvalidOperationException("The sheets exist once the view is initialised.");

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        _tabs ??= new SheetTabs(new SheetContainer("Sheets", Context), () => SheetDictionary);
        await _tabs.Initialize(LoadAllSheetsFromBegin);
    }

    /// <summary>Makes the sheet of <paramref name="index"/> the visible one when its toggle turned on.</summary>
    public virtual Task LoadSheetByIndex(int index, bool isOn, object[]? args) => Tabs.LoadSheetByIndex(index, isOn, args);

    // The sheets go with the view even when a derived view's clean-up does not call its base.
    internal override async Task CleanupKit(ReadOnlyMemory<object> args)
    {
        await base.CleanupKit(args);
        if (_tabs is not null) await _tabs.Cleanup(args);
    }

    protected void ResetSheetIds() => Tabs.ResetSheetIds();
}
