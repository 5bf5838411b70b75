/*
 * Turns a page object into the entries and buttons its panel can list. The constructor scans the
 * type once by reflection, and the wrappers it makes keep the page instance, so later reads, edits
 * and presses act on that live object. Entry and Button find a wrapper by its exact label and
 * throw when none matches.
 */
using System.Reflection;

namespace Bulwark.UI.Debug;

/// <summary>A page as its panel lists it: its path, its entries and its buttons, each sorted by order.</summary>
public sealed class DebugPageView
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public DebugPageView(DebugPage page)
    {
        Page = page;
        var type = page.GetType();
        Path = type.GetCustomAttribute<DebugPageAttribute>()?.Path ?? type.Name;
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields, so each level is read by
        // itself. Base fields go in front, and as OrderBy is stable they stay first among equal
        // orders.
        for (var t = type; t is not null && t != typeof(DebugPage); t = t.BaseType)
            fields.InsertRange(0, t.GetFields(Members | BindingFlags.DeclaredOnly));
        Entries = fields.Select(f => (f, mark: f.GetCustomAttribute<DebugEntryAttribute>()))
            .Where(x => x.mark is not null).Select(x => new DebugEntry(page, x.f, x.mark!)).OrderBy(e => e.Order).ToList();
        // A marked method with parameters is left out, as Press passes no arguments.
        Buttons = type.GetMethods(Members).Select(m => (m, mark: m.GetCustomAttribute<DebugButtonAttribute>()))
            .Where(x => x.mark is not null && x.m.GetParameters().Length == 0).Select(x => new DebugButton(page, x.m, x.mark!))
            .OrderBy(b => b.Order).ToList();
    }

    public DebugPage Page { get; }

    public string Path { get; }

    public IReadOnlyList<DebugEntry> Entries { get; }

    public IReadOnlyList<DebugButton> Buttons { get; }

    public DebugEntry Entry(string label) => Entries.FirstOrDefault(e => e.Label == label) ?? throw new KeyNotFoundException($"{Path} has no entry {label}.");

    public DebugButton Button(string label) => Buttons.FirstOrDefault(b => b.Label == label) ?? throw new KeyNotFoundException($"{Path} has no button {label}.");
}
