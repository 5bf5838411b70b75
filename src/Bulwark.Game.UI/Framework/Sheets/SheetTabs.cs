using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Sheets;

/// <summary>
/// The tab bookkeeping shared by the three sheet-container bases: sheets registered on demand by index, the id
/// the container gave each, and a tab switch refused while another is loading.
/// </summary>
public sealed class SheetTabs
{
    private readonly Func<IReadOnlyDictionary<int, (string Key, object? Arg)>> _dictionary;

    public SheetTabs(SheetContainer container, Func<IReadOnlyDictionary<int, (string Key, object? Arg)>> dictionary)
    {
        Container = container;
        _dictionary = dictionary;
    }

    public SheetContainer Container { get; }

    /// <summary>The container's id of each index's sheet, or -1 while it is not registered.</summary>
    public int[] SheetIds { get; private set; } = Array.Empty<int>();

    public bool IsLoading { get; private set; }

    public async Task Initialize(bool loadAllSheetsFromBegin)
    {
        IsLoading = false;
        SheetIds = new int[_dictionary().Count];
        ResetSheetIds();
        if (!loadAllSheetsFromBegin) return;
        for (var i = 0; i < SheetIds.Length; i++)
        {
            var (key, arg) = _dictionary()[i];
            SheetIds[i] = await Container.Register(new ViewOptions(key, PlayAnimation: false, LoadAsync: true), new[] { arg! });
            await Container.Show(SheetIds[i], false, new[] { arg! });
        }
    }

    public async Task LoadSheetByIndex(int index, bool isOn, object[]? args)
    {
        if (!isOn || IsLoading) return;
        if ((uint)index >= (uint)SheetIds.Length) throw new ArgumentOutOfRangeException(nameof(index));
        if (Container.ActiveSheetId is { } active && active == SheetIds[index]) return;
        IsLoading = true;
        // Cleared even when a load fails, so that the tabs keep working afterwards.
        try
        {
            var list = Bulwark.Views.ViewArgs.From(args);
            if (SheetIds[index] == -1)
                SheetIds[index] = await Container.Register(new ViewOptions(_dictionary()[index].Key, PlayAnimation: false, LoadAsync: true), list);
            await Container.Show(SheetIds[index], false, list);
        }
        finally { IsLoading = false; }
    }

    public void ResetSheetIds() => Array.Fill(SheetIds, -1);

    public async Task Cleanup(ReadOnlyMemory<object> args)
    {
        ResetSheetIds();
        await Container.Cleanup(args);
    }
}
