/*
 * Holds loaded views under number ids and switches which one is active. Register loads a view
 * without showing it, so none is active until the first Show, which lets the old sheet exit before
 * the new one enters. Register, Show and Cleanup go through one queue and do not overlap.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Containers;

/// <summary>
/// Tab pages of one view. A sheet is registered once (made and initialised) and keeps its state while other sheets
/// are shown; exactly one registered sheet is active.
/// </summary>
public sealed class SheetContainer : ViewContainer
{
    private readonly Dictionary<int, View> _sheets = new();
    /// <summary>
    /// Cleanup does not reset this, so an id handed out before it does not come to mean a later
    /// sheet.
    /// </summary>
    private int _nextId;

    public SheetContainer(string name, UIContext context) : base(name, context, poolByDefault: false)
    {
    }

    public int? ActiveSheetId { get; private set; }

    public View? ActiveSheet => ActiveSheetId is { } id ? _sheets[id] : null;

    public IReadOnlyCollection<View> Sheets => _sheets.Values;

    public View? Find(int sheetId) => _sheets.GetValueOrDefault(sheetId);

    public Task<int> Register(ViewOptions options, ReadOnlyMemory<object> args) => Queue.Run(async () =>
    {
        var view = await Load(options, args);
        var id = _nextId++;
        _sheets.Add(id, view);
        return id;
    });

    public Task Show(int sheetId, bool playAnimation, ReadOnlyMemory<object> args) => Queue.Run(async () =>
    {
        // An unknown id throws here, before the active sheet changes.
        var view = _sheets[sheetId];
        if (ActiveSheetId == sheetId) return;
        var previous = ActiveSheet;
        ActiveSheetId = sheetId;
        RaiseChanged();
        if (previous is not null) await Exit(previous, playAnimation);
        await Enter(view, args, playAnimation);
    });

    public Task Cleanup(ReadOnlyMemory<object> args) => Queue.Run(async () =>
    {
        var sheets = _sheets.Values.ToArray();
        // Emptied before the first wait, so Find and ActiveSheet already answer null while the
        // views clean up.
        _sheets.Clear();
        ActiveSheetId = null;
        RaiseChanged();
        foreach (var view in sheets)
        {
            await view.RunCleanup(args);
            view.Destroy();
        }
    });
}
