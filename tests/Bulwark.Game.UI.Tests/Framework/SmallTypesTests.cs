/*
 * Checks the small value types, adapters, animations and text helpers of the UI framework one at a
 * time, without starting a UI. Most tests call a function and compare the result. The animations
 * are moved on by hand through Update with a fixed time step, which makes their sequence exact.
 * The binder test changes the properties of LineModel and reads the texts that follow them.
 */
using System.ComponentModel;
using Bulwark.Engine.Logging;
using Bulwark.Foundation;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Values;
using Bulwark.UI.Framework.Widgets;

namespace Bulwark.Game.UI.Tests.Framework;

// The number formats follow the language of a running engine, so these run apart from the tests that start one.
[Collection(ProcessStateCollection.Name)]
public class SmallTypesTests
{
    /// <summary>
    /// Stars 0, 1 and 7 come out white, while 2 and 6 have colours of their own.
    /// </summary>
    [Theory]
    [InlineData(0, 255, 255, 255)]
    [InlineData(1, 255, 255, 255)]
    [InlineData(2, 0, 255, 58)]
    [InlineData(6, 255, 255, 0)]
    [InlineData(7, 255, 255, 255)]
    public void Rarity_colours(int star, int r, int g, int b)
    {
        var c = star.ToColorRarity();
        // The colour channels are fractions from 0 to 1, so they are scaled and rounded back to
        // bytes for the comparison. Alpha is compared as it is.
        Assert.Equal((r, g, b, 1f), ((int)MathF.Round(c.X * 255), (int)MathF.Round(c.Y * 255), (int)MathF.Round(c.Z * 255), c.W));
    }

    [Fact]
    public void Slot_index_orders_prints_and_converts_only_from_itself_and_int()
    {
        Assert.True(new SlotIndex(2) > new SlotIndex(1));
        Assert.Equal("3", new SlotIndex(3).ToString());
        var converter = TypeDescriptor.GetConverter(typeof(SlotIndex));
        Assert.Equal(new SlotIndex(4), converter.ConvertFrom(4));
        Assert.Equal(4, converter.ConvertTo(new SlotIndex(4), typeof(int)));
        // A long is refused even when its value would fit in an int: the converter goes by the
        // type and does not narrow.
        Assert.False(converter.CanConvertFrom(typeof(long)));
        Assert.Throws<NotSupportedException>(() => converter.ConvertFrom(4L));
        Assert.Equal(new ControlId(9), TypeDescriptor.GetConverter(typeof(ControlId)).ConvertFrom(9));
    }

    /// <summary>
    /// 999999 is still written out with a point between the thousands. From a million on the number
    /// is divided and gets a letter and two decimals after a comma, so 1500000000 becomes 1,50B.
    /// </summary>
    [Theory]
    [InlineData(999999L, "999.999")]
    [InlineData(1000000L, "1,00M")]
    [InlineData(1500000000L, "1,50B")]
    public void Long_numbers_use_the_shared_amount_format(long value, string text) => Assert.Equal(text, FormatLongNumberAdapter.Convert(value));

    [Fact]
    public void Adapters_pass_other_values_unchanged_and_format_their_own()
    {
        // The adapters take any object, so a value of another kind must come back as it went in.
        foreach (var adapter in new Func<object?, object?>[] { FormatLongNumberAdapter.Convert, FormatDoubleNumberAdapter.Convert, FormatDoubleNumberWith1DigitAdapter.Convert, FormatDoubleNumberWith2DigitAdapter.Convert, L10nKeyToStringAdapter.Convert })
        {
            Assert.Equal("text", adapter("text"));
            Assert.Equal(true, adapter(true));
        }
        // One digit means a decimal point and no grouping, while the two-digit adapter below
        // groups with points and uses a decimal comma.
        Assert.Equal("1234.6", FormatDoubleNumberWith1DigitAdapter.Convert(1234.56));
        Assert.Equal("5.0", FormatDoubleNumberWith1DigitAdapter.Convert(5.0));
        Assert.Equal("1.234,50", FormatDoubleNumberWith2DigitAdapter.Convert(1234.5));
        Assert.Equal("hero_name_3", L10nKeyToStringAdapter.Convert(new L10nKey("hero_name_3")));
    }

    /// <summary>
    /// The parent is 200 by 100 and the picture 100 by 100. The larger ratio, 200 / 100 = 2,
    /// applies to both sides, so the picture fills the width and overhangs the height.
    /// </summary>
    [Fact]
    public void Scale_image_covers_its_parent() => Assert.Equal((200f, 200f), ScaleImage.Cover(200, 100, 100, 100));

    [Fact]
    public void Frame_animation_changes_at_most_once_per_engine_frame()
    {
        var log = EngineLog.CreateCapture(out _);
        var fbf = new UIAnimationFBF(new[] { "f0", "f1", "f2", "f3" }, fps: 10);
        fbf.Start(log);
        var shown = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            // At 10 fps a picture lasts 0.1 s, so 0.25 s would span two of them, yet each update
            // moves on by one. After f3 it wraps round to f0.
            fbf.Update(0.25f);
            shown.Add(fbf.Shown);
        }
        Assert.Equal(new[] { "f1", "f2", "f3", "f0", "f1" }, shown);
    }

    [Fact]
    public void Frame_animation_without_frames_deactivates_and_says_so()
    {
        var log = EngineLog.CreateCapture(out var sink);
        var fbf = new UIAnimationFBF(Array.Empty<string>());
        fbf.Start(log);
        Assert.False(fbf.Active);
        Assert.Contains(sink.Events, e => e.Text == "UIAnimationFBF can't init");
    }

    [Fact]
    public void Effect_pulse_rises_and_falls_in_steps_of_its_duration()
    {
        var effects = new[] { new UIEffect((_, _) => { }), new UIEffect((_, _) => { }) };
        var animator = new ViewEffectAnimator(effects, duration: 0.1f);
        animator.SetEnabledOnlyIndex(0);
        var factors = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            // Each update moves the factor by 0.03 / 0.1 = 0.3. The fourth would reach 1.2 and is
            // held at 1, and the excess is not carried over: the fall starts with 0.7.
            animator.Update(0.03f);
            factors.Add(MathF.Round(effects[0].Factor, 2));
        }
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 1f, 0.7f, 0.4f, 0.1f, 0f }, factors);
        Assert.Equal((true, false), (effects[0].Enabled, effects[1].Enabled));
        Assert.False(animator.Targets[1].enabled);

        // Picking another leaves the switches as they are but puts every factor back to 1; outside the list none pulses.
        animator.SetEnabledOnlyIndex(5);
        Assert.All(animator.Targets, t => Assert.False(t.enabled));
        Assert.Equal((true, 1f), (effects[0].Enabled, effects[0].Factor));
    }

    [Fact]
    public void Localized_text_fills_string_variables_and_keeps_a_number_variable_of_the_same_name()
    {
        var text = new LocalizedText((key, args) => key + "|" + string.Join(",", args));
        // SetParam names its strings by position, so "b" would go to variable "1". That name
        // already holds a number, which stays, and only "a" and "c" are taken over.
        text.SetVariable("1", 42);
        text.SetEntry("quest_{0}_{1}_{2}");
        text.SetParam(new[] { "a", "b", "c" });
        Assert.Equal("quest_{0}_{1}_{2}|a,42,c", text.Text);
        // A null list leaves the variables from the last call in place.
        text.SetParam(null);
        Assert.Equal("quest_{0}_{1}_{2}|a,42,c", text.Text);
    }

    [Fact]
    public void The_localised_text_binder_sets_entry_and_variables_of_every_target_and_ignores_other_kinds()
    {
        static string Localize(string key, object?[] args) => key + "|" + string.Join(",", args);
        var model = new LineModel { Key = "reward_{0}", Single = "5" };
        var a = new LocalizedText(Localize);
        var b = new LocalizedText(Localize);
        using var binder = new LocalizedStringBinder(model, a, b).SetEntry(nameof(LineModel.Key)).SetParamSingle(nameof(LineModel.Single)).SetParam(nameof(LineModel.Values));
        // The binder applies the model's current values while it is being set up, without waiting
        // for a change. Values is still null here, so the argument comes from Single.
        Assert.All(new[] { a, b }, t => Assert.Equal("reward_{0}|5", t.Text));

        // The list writes variable 0 over the "5" from Single and adds variable 1.
        model.Values = new[] { "7", "8" };
        Assert.Equal("reward_{0}|7,8", a.Text);
        // Neither a number for the entry nor a single number for a list changes a text.
        model.Key = 12;
        model.Values = 3;
        model.Single = 4;
        Assert.Equal(("reward_{0}", "reward_{0}|7,8"), (b.Entry, b.Text));
        // This binding has no adapter, so a key object is not a string and the entry stays as it
        // was.
        model.Key = new Bulwark.Foundation.L10nKey("gold_amount");
        Assert.Equal("reward_{0}", b.Entry);

        // A key value becomes an entry through the key adapter.
        using var keyed = new LocalizedStringBinder(model, a).SetEntry(nameof(LineModel.Key), L10nKeyToStringAdapter.Convert);
        // The second binder sets only the entry, so the arguments 7 and 8 are those the first one
        // left in the text.
        Assert.Equal("gold_amount|7,8", a.Text);
    }
}

// A model of three bound values of any kind, for the localised-text binder.
internal sealed partial class LineModel : CommunityToolkit.Mvvm.ComponentModel.ObservableObject
{
    /// <summary>
    /// The toolkit generates the properties Key, Values and Single with change notification from
    /// these fields. They are typed as object so that a test can assign a value of the wrong kind.
    /// </summary>
    [CommunityToolkit.Mvvm.ComponentModel.ObservableProperty] private object? _key;
    [CommunityToolkit.Mvvm.ComponentModel.ObservableProperty] private object? _values;
    [CommunityToolkit.Mvvm.ComponentModel.ObservableProperty] private object? _single;
}
