/*
 * Exercises the binders that carry a model property onto widgets, effects and texts. A binder is
 * built on a model and its targets, then one of its binding properties is tied to a model property
 * by name; the value is applied at once and again on each change the model announces. The tests
 * share BoundModel as the source and read the outcome from Visible, Enabled or the rendered text.
 * They also cover the edges: targets found on the widget, values of the wrong type, failed
 * bindings, and stopping and restarting.
 */
using Bulwark.UI.Framework.Binding;
using CommunityToolkit.Mvvm.ComponentModel;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>The binders the views place on their widgets, and the plumbing they all share.</summary>
public sealed class ViewBinderKitTests
{
    /// <summary>
    /// The index is the last entry switched on, not a count: 2 turns on entries 0, 1 and 2. A
    /// negative index turns on none, and 9 with five entries turns on all five without an error.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { true, true, true, false, false })]
    [InlineData(-1, new[] { false, false, false, false, false })]
    [InlineData(9, new[] { true, true, true, true, true })]
    public void Object_and_effect_arrays_switch_a_leading_run_by_the_bound_index(int value, bool[] on)
    {
        var model = new BoundModel { Index = value };
        var widgets = Enumerable.Range(0, 5).Select(_ => (Widget)new Panel()).ToArray();
        // Index was set before the binder existed, so the assertion below rests on the value being
        // applied when the binding is made.
        using var objects = new ObjectArrayBinder(model, widgets).SetActiveByIndex(nameof(BoundModel.Index));
        Assert.Equal(on, widgets.Select(w => w.Visible));
        // The first binding is released by naming no source before its opposite is made, since
        // both would otherwise drive the same widgets. For index 2 the opposite leaves just
        // entries 3 and 4 visible.
        objects.SetTargetPropertyName("SetActiveByIndex", null);
        objects.SetInactiveByIndex(nameof(BoundModel.Index));
        Assert.Equal(on.Select(a => !a), widgets.Select(w => w.Visible));

        var effects = Enumerable.Range(0, 5).Select(_ => new UIEffect((_, _) => { })).ToArray();
        using var lit = new ViewEffectArrayBinder(model, null, effects).SetEnabledByIndex(nameof(BoundModel.Index));
        Assert.Equal(on, effects.Select(e => e.Enabled));
        lit.SetTargetPropertyName("SetEnabledByIndex", null);
        lit.SetDisabledByIndex(nameof(BoundModel.Index));
        Assert.Equal(on.Select(a => !a), effects.Select(e => e.Enabled));
    }

    [Fact]
    public void The_kits_own_binding_properties_stay_on_the_binders_that_extend_it()
    {
        var model = new BoundModel { Flag = false };
        var widgets = new Widget[] { new Panel(), new Panel() };
        using var objects = new ObjectArrayBinder(model, widgets);
        // Compares content and order: the inherited property comes first, then those the array
        // binder adds.
        Assert.Equal(new[] { "SetActive", "SetActiveByIndex", "SetInactiveByIndex" }, objects.BindingPropertyNames);
        // A known binding name returns true and applies the value straight away; Flag is false, so
        // both panels are hidden.
        Assert.True(objects.SetTargetPropertyName("SetActive", nameof(BoundModel.Flag)));
        Assert.All(widgets, w => Assert.False(w.Visible));

        var effects = new[] { new UIEffect((_, _) => { }), new UIEffect((_, _) => { }) };
        using var array = new ViewEffectArrayBinder(model, null, effects);
        Assert.Equal(new[] { "SetEnabled", "SetEnabledByIndex", "SetDisabledByIndex" }, array.BindingPropertyNames);
        array.SetEnabled(nameof(BoundModel.Flag));
        // Bound while Flag was false, so the effects can only be on because the change was heard.
        model.Flag = true;
        Assert.All(effects, e => Assert.True(e.Enabled));
        // Names that belong to other binders, such as SetEntry of the localized text binder, are
        // refused with false and not with an exception.
        Assert.False(array.SetTargetPropertyName("SetEntry", nameof(BoundModel.Flag)));
        Assert.False(array.SetAdapter("SetEnabledOnlyIndex", null));
    }

    [Fact]
    public void Binders_given_no_target_take_the_matching_component_of_their_own_widget()
    {
        var model = new BoundModel { Flag = true, Index = 1, Text = "stage_name" };
        var button = new Panel();
        var renders = new List<(bool, float)>();
        // The effect is attached to the widget before the binder is built with that widget alone,
        // which leaves the binder to find it there.
        var effect = WidgetComponents.Add(button, new UIEffect((on, factor) => renders.Add((on, factor))));
        using var switched = new ViewEffectBinder(model, button).SetEnabled(nameof(BoundModel.Flag));
        Assert.Same(effect, Assert.Single(switched.Targets));
        Assert.True(effect.Enabled);
        Assert.Equal((true, 1f), renders[^1]);

        var panel = new Panel();
        var pulses = Enumerable.Range(0, 3).Select(_ => new UIEffect((_, _) => { })).ToArray();
        var animator = WidgetComponents.Add(panel, new ViewEffectAnimator(pulses));
        // Unlike the leading run of the ByIndex bindings, this one picks a single entry: index 1
        // gives off, on, off.
        using var picked = new ViewEffectAnimatorBinder(model, panel).SetEnabledOnlyIndex(nameof(BoundModel.Index));
        Assert.Equal(new[] { false, true, false }, animator.Targets.Select(t => t.enabled));
        model.Index = 2;
        Assert.Equal(new[] { false, false, true }, animator.Targets.Select(t => t.enabled));

        // A Myra Label takes its style from the current stylesheet when it is built, so the
        // headless one has to be in place first.
        HeadlessStylesheet.Install();
        var label = new Label();
        var text = WidgetComponents.Add(label, new LocalizedText((key, _) => "<" + key + ">"));
        using var localized = new LocalizedStringBinder(model, label).SetEntry(nameof(BoundModel.Text));
        Assert.Equal("<stage_name>", text.Text);

        // A widget with no such component leaves the binder without targets, and nothing fails.
        using var none = new ViewEffectBinder(model, new Panel()).SetEnabled(nameof(BoundModel.Flag));
        Assert.Empty(none.Targets);
    }

    /// <summary>
    /// Bindings convert leniently: a value that does not fit the target leaves the last state
    /// alone.
    /// </summary>
    [Fact]
    public void A_value_of_another_type_changes_nothing_and_the_adapter_runs_before_the_conversion()
    {
        var model = new BoundModel { Text = "yes" };
        var effect = new UIEffect((_, _) => { });
        using var binder = new ViewEffectBinder(model, null, effect).SetEnabled(nameof(BoundModel.Text));
        Assert.False(effect.Enabled);
        // The adapter turns the string into a bool before the type is checked. The model does not
        // change here, so Refresh is what sends the value through again.
        binder.SetAdapter("SetEnabled", v => v is "yes");
        binder.Refresh();
        Assert.True(effect.Enabled);

        // A 64-bit index that fits is an index; one that does not changes nothing.
        var widgets = new Widget[] { new Panel(), new Panel() };
        using var objects = new ObjectArrayBinder(model, widgets).SetActiveByIndex(nameof(BoundModel.Any));
        model.Any = 0L;
        Assert.Equal(new[] { true, false }, widgets.Select(w => w.Visible));
        // Each value would show if it were forced into an index: clamping long.MaxValue or parsing
        // "1" would make both panels visible, and cutting the long to 32 bits gives -1, which
        // would hide both.
        model.Any = long.MaxValue;
        model.Any = "1";
        Assert.Equal(new[] { true, false }, widgets.Select(w => w.Visible));
    }

    [Fact]
    public void A_property_the_model_lacks_goes_to_the_bind_failure_hook_and_the_others_go_on()
    {
        var model = new BoundModel { Flag = true, Index = 0 };
        var effects = new[] { new UIEffect((_, _) => { }), new UIEffect((_, _) => { }) };
        using var binder = new ViewEffectArrayBinder(model, null, effects);
        var failures = new List<string>();
        // Subscribed before the bad binding is made, because the failure is reported during that
        // call.
        binder.BindFailed += (property, error) => failures.Add(property + ": " + error.Message);
        binder.SetDisabledByIndex("NoSuchProperty");
        binder.SetEnabled(nameof(BoundModel.Flag));
        // The text before the colon is the binder's property; the message after it names the model
        // type and the property it lacks.
        Assert.Equal(new[] { "SetDisabledByIndex: BoundModel has no property NoSuchProperty." }, failures);
        Assert.All(effects, e => Assert.True(e.Enabled));
    }

    /// <summary>
    /// The expected count of 4 is one render on binding, one when listening resumes and finds Flag
    /// false, and one for each of the two later changes. The change made while stopped is not
    /// rendered until the restart.
    /// </summary>
    [Fact]
    public void Stopped_binders_hear_nothing_until_they_listen_again_and_a_second_start_attaches_once()
    {
        var model = new BoundModel { Flag = true };
        var changes = 0;
        var effect = new UIEffect((_, _) => changes++);
        using var binder = new ViewEffectBinder(model, null, effect).SetEnabled(nameof(BoundModel.Flag));
        Assert.Equal(1, changes);

        binder.StopListening();
        model.Flag = false;
        Assert.True(effect.Enabled);

        binder.StartListening();
        // The second start must add neither a subscription nor a render.
        binder.StartListening();
        Assert.False(effect.Enabled);
        model.Flag = true;
        model.Flag = false;
        Assert.Equal(4, changes);
    }
}

internal sealed partial class BoundModel : ObservableObject
{
    /// <summary>
    /// The toolkit generates Flag, Index, Text and Any from these fields. A generated setter
    /// announces a change only when the value differs, so a test must assign a different value for
    /// a binder to hear it.
    /// </summary>
    [ObservableProperty] private bool _flag;
    [ObservableProperty] private int _index;
    [ObservableProperty] private string _text = "";
    /// <summary>
    /// Typed as object so that a test can send a long, a string or null through the same binding.
    /// </summary>
    [ObservableProperty] private object? _any;
}
