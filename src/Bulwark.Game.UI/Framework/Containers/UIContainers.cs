namespace Bulwark.UI.Framework.Containers;

/// <summary>The window containers of the UI, found by name ("Screens", "Modals", "Activities", "Toasts").</summary>
public sealed class UIContainers
{
    public const string Screens = "Screens";
    public const string Modals = "Modals";
    public const string Activities = "Activities";
    public const string Toasts = "Toasts";

    private readonly List<ViewContainer> _containers = new();

    /// <summary>The standard four, in drawing order: screens, modals, activities, toasts.</summary>
    public static UIContainers CreateDefault(Views.UIContext context)
    {
        var c = new UIContainers();
        var screens = new ScreenContainer(Screens, context);
        context.UseScreens(screens);
        c.Add(screens);
        c.Add(new ModalContainer(Modals, context));
        c.Add(new ActivityContainer(Activities, context));
        c.Add(new ActivityContainer(Toasts, context));
        return c;
    }

    /// <summary>All containers in drawing order.</summary>
    public IReadOnlyList<ViewContainer> All => _containers;

    public void Add(ViewContainer container)
    {
        if (_containers.Exists(c => c.Name == container.Name)) throw new InvalidOperationException($"A container named {container.Name} exists already.");
        _containers.Add(container);
    }

    public T? Find<T>(string name) where T : ViewContainer => _containers.Find(c => c.Name == name) as T;
}
