using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Equipment;

/// <summary>
/// A grid cell that shows one owned piece by its icon. While <see cref="HasClickEvent"/> holds, a tap on the cell is
/// the cell's own (choosing, marking) and never reaches the icon beneath; <see cref="Alpha"/> dims a marked cell.
/// </summary>
public abstract partial class EquipmentIconCell : ObservableObject, ICell, IScrollerCellWidget
{
    public const int CellWidth = 190;
    public const int CellHeight = 210;

    private readonly Func<Theme?> _theme;
    private readonly Framework.Controls.LatestWinsGate _icon = new();
    private Widget? _widget;

    protected EquipmentIconCell(UIContext context, Func<Theme?> theme)
    {
        Context = context;
        _theme = theme;
        Container = new ControlContainer("Icon", context);
    }

    protected UIContext Context { get; }

    public ControlContainer Container { get; }

    [ObservableProperty] private bool _hasClickEvent;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(Alpha))] private bool _selected;

    public float Alpha => Selected ? 0.5f : 1f;

    public bool Active { get; set; } = true;

    public string Name { get; set; } = "";

    public abstract Task GenerateAsync(ICellData data);

    public virtual async Task CleanupAsync() => await Container.RemoveAll();

    /// <summary>Replaces the icon; a later call wins over one still loading.</summary>
    protected Task ShowIcon(GeneratedEquipmentResourceControlData data) => _icon.Run(async token =>
    {
        await Container.RemoveAll();
        token.ThrowIfCancellationRequested();
        _ = Container.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_GENERATED_EQUIPMENT), new object[] { data });
    });

    [RelayCommand]
    public abstract void Click();

    public void OnBecomeVisible(ScrollerPanelSide side)
    {
    }

    public void OnBecomeInvisible(ScrollerPanelSide side)
    {
    }

    public Widget Widget => _widget ??= Build(_theme()!);

    private Widget Build(Theme theme)
    {
        var icons = new ControlContainerWidget(Container, theme, vertical: false) { Width = CellWidth, Height = CellHeight };
        var tap = new Button { Width = CellWidth, Height = CellHeight, Background = null, OverBackground = null, PressedBackground = null, FocusedBackground = null };
        tap.Click += (_, _) => ClickCommand.Execute(null);
        Framework.Map.TapNames.Runs(tap, ClickCommand);
        // A cell is no view, so the widget map cannot name the tap by its command.
        tap.Id = "pick";
        // A marked cell is dimmed and underlined.
        var mark = new Panel { Width = CellWidth - 20, Height = 12, Background = theme.Fill(Palette.Good), HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Bottom };
        var root = new Panel { Width = CellWidth, Height = CellHeight, Widgets = { icons, tap, mark } };
        EquipmentTexts.Bind(root, this, nameof(HasClickEvent), v => tap.Visible = v is true);
        EquipmentTexts.Bind(root, this, nameof(Selected), v => mark.Visible = v is true);
        EquipmentTexts.Bind(root, this, nameof(Alpha), v => icons.Opacity = v is float f ? f : 1f);
        return root;
    }
}
