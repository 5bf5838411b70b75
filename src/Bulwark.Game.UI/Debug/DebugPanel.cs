/*
 * Holds attached pages in order and drives their lifecycle: Attach wraps a page and runs
 * OnCreated, Show runs the shown hooks, and Hide raises Hidden. Show and Hide return at once when
 * the panel is already in the wanted state.
 */
namespace Bulwark.UI.Debug;

/// <summary>A debug panel: the pages attached to it, shown on request; <see cref="Hidden"/> is raised whenever it closes.</summary>
public sealed class DebugPanel(string title)
{
    private readonly List<DebugPageView> _pages = new();
    private readonly HashSet<DebugPage> _shownOnce = new();

    public string Title { get; } = title;

    public bool IsShown { get; private set; }

    public IReadOnlyList<DebugPageView> Pages => _pages;

    public event Action? Hidden;

    /// <summary>
    /// A page attached while the panel is open gets no shown hook until the next Show.
    /// </summary>
    public void Attach(DebugPage page, DebugTools tools)
    {
        page.Tools = tools;
        _pages.Add(new DebugPageView(page));
        page.OnCreated();
    }

    public DebugPageView Page(string path) => _pages.FirstOrDefault(p => p.Path == path) ?? throw new KeyNotFoundException($"{Title} has no page {path}.");

    public T Page<T>() where T : DebugPage => (T)_pages.First(p => p.Page is T).Page;

    public void Show()
    {
        if (IsShown) return;
        IsShown = true;
        foreach (var view in _pages)
        {
            // Add returns true only for a page not yet in the set, which limits OnFirstShown to
            // one call.
            if (_shownOnce.Add(view.Page)) view.Page.OnFirstShown();
            view.Page.OnShown();
        }
    }

    public void Hide()
    {
        if (!IsShown) return;
        IsShown = false;
        Hidden?.Invoke();
    }
}
