/*
 * Pins down the observable rules of the small foundation value types: equality, hash codes,
 * ordering, text and conversions, then preference access by key and the corners of a 2D boundary.
 * Most tests build values and compare them directly, so they share no fixture and can run in any
 * order. The type id tests are the exception, because the numbering behind them is static state of
 * the loaded assembly. One of them therefore loads a second copy of that assembly, and the others
 * compare ids with each other instead of expecting particular numbers.
 */
using System.ComponentModel;
using System.Reflection;
using System.Runtime.Loader;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Foundation;

public class ValueTypesTests
{
    [Fact]
    public void Optional_EqualityHashAndText()
    {
        // The plain 0 converts to an Optional that holds a value, so it must differ from the
        // default, which holds none.
        Optional<int> none = default, otherNone = default, zero = 0, three = new(3);
        Assert.Equal(none, otherNone);
        Assert.NotEqual(none, zero);
        Assert.False(none.Equals((object)zero));
        // The cast to object picks the object overload. A boxed int is not an Optional<int>, so
        // the answer is false even though the number matches.
        Assert.False(three.Equals((object)3));
        Assert.Equal("Optional<System.Int32>.None", none.ToString());
        Assert.Equal("3", three.ToString());
        Assert.Equal(5, none.GetValueOrDefault(5));
        Assert.Equal(3, three.GetValueOrDefault(5));
        Assert.Equal(none.GetHashCode(), otherNone.GetHashCode());
        // The operands below are constants, and the compiler rejects a constant multiplication
        // that overflows unless it stands in an unchecked context.
        unchecked
        {
            // The left operand is the hash of the held value and the 0u or 1u inside tells whether
            // one is held. An empty Optional and one holding 0 therefore hash differently: both
            // have 0 on the left, but the flag changes the product.
            Assert.Equal((int)(0u ^ ((0u ^ 84696351u) * 16777619u)), none.GetHashCode());
            Assert.Equal((int)(3u ^ ((1u ^ 84696351u) * 16777619u)), three.GetHashCode());
        }
    }

    [Fact]
    public void Enable_EqualityAndConvert()
    {
        Assert.Equal(new Enable<int>(1, true), new Enable<int>(1, true));
        Assert.True(new Enable<int>(1, true) != new Enable<int>(1, false));
        Assert.Equal(new Enable<int>(1, true).GetHashCode(), new Enable<int>(1, true).GetHashCode());

        // The authored form holds Id.Serializable(7). Convert turns the inner value into Id(7) and
        // carries the enabled flag over unchanged.
        var authored = new Enable<Id.Serializable>.Serializable(new Id.Serializable(7), true);
        Assert.Equal(new Enable<Id>(new Id(7), true), authored.Convert<Id.Serializable, Id>());

        // The source is enabled, so a false flag afterwards can only come from the refused
        // conversion.
        var refused = new Enable<Refusing>.Serializable(default, true);
        var converted = refused.Convert<Refusing, Id>();
        Assert.False(converted.Enabled);
        Assert.Equal(default, converted.Value);
    }

    /// <summary>
    /// Writes 99 to its out parameter and still returns false, which lets the test tell whether
    /// Convert discards the result of a failed conversion or lets it through.
    /// </summary>
    private struct Refusing : ITryConvert<Id>, IEquatable<Refusing>
    {
        public readonly bool TryConvert(out Id result)
        {
            result = new Id(99);
            return false;
        }

        public readonly bool Equals(Refusing other) => true;
    }

    [Fact]
    public void Id_AndComplexId_OrderAndText()
    {
        Assert.Equal("42", new Id(42).ToString());
        // Guards unsigned ordering: read as a signed int, uint.MaxValue would be -1 and sort below
        // 1.
        Assert.True(new Id(uint.MaxValue).CompareTo(new Id(1)) > 0);
        Assert.Equal(unchecked((int)uint.MaxValue), new Id(uint.MaxValue).GetHashCode());

        var c = new ComplexId(7, 3);
        Assert.Equal("(7, 3)", c.ToString());
        Assert.Equal(new Id(7), c.Kind);
        Assert.Equal(new Id(3), c.Id);
        // Kind decides before Id: (1, 2) sorts after (0, 9) although 2 is less than 9.
        Assert.True(new ComplexId(1, 2).CompareTo(new ComplexId(0, 9)) > 0);
        Assert.Equal("(1, 2)", new ComplexId(1, 2).ToString());
        // Both parts are at an extreme here, so a signed comparison of Kind, or one that looked at
        // Id first, would reverse the result.
        Assert.True(new ComplexId(uint.MaxValue, 0).CompareTo(new ComplexId(1, uint.MaxValue)) > 0);
        Assert.Equal(new ComplexId(1, 2), new ComplexId(1, 2));
        // The two parts are combined by XOR, so 1 and 2 give 3.
        Assert.Equal(1 ^ 2, new ComplexId(1, 2).GetHashCode());
    }

    /// <summary>
    /// Empty types that differ only in identity, which is what a TypeId is keyed on.
    /// </summary>
    private sealed class TypeA;
    private sealed class TypeB;

    [Fact]
    public void TypeId_SameTypeSameIdAndNullIsInvalid()
    {
        var a = TypeId.Of<TypeA>();
        Assert.Equal(a, TypeId.Of<TypeA>());
        Assert.NotEqual(a, TypeId.Of<TypeB>());
        Assert.Equal(typeof(TypeA), a.ToType());
        Assert.True(a.IsOfType<TypeA>());
        Assert.False(a.IsOfType<TypeB>());

        // The null id prints as 0 and answers false to IsOfType, but ToType throws because there
        // is no type to return.
        var e = Assert.Throws<InvalidOperationException>(() => TypeId.Null.ToType());
        Assert.Equal("This TypeId is not valid.A valid value must be retrieved from TypeId.Of.", e.Message);
        Assert.False(TypeId.Null.IsOfType<TypeA>());
        Assert.Equal("0", TypeId.Null.ToString());
    }

    [Fact]
    public void TypeId_NumbersFromOneInFirstAskedOrder()
    {
        // A fresh copy of the assembly has its own numbering, as a new run would.
        var context = new AssemblyLoadContext(nameof(TypeId_NumbersFromOneInFirstAskedOrder), isCollectible: true);
        try
        {
            var assembly = context.LoadFromAssemblyPath(typeof(TypeId).Assembly.Location);
            // The method has to be found by name in the loaded copy. Calling TypeId.Of directly
            // would use the assembly the tests are already bound to, where earlier tests may have
            // taken numbers.
            var of = assembly.GetType(typeof(TypeId).FullName!)!.GetMethod(nameof(TypeId.Of), BindingFlags.Public | BindingFlags.Static)!;
            string Next(Type t) => of.MakeGenericMethod(t).Invoke(null, null)!.ToString()!;
            Assert.Equal("1", Next(typeof(int)));
            // Asking again for int must not use up a number, so string still gets 2 and TypeA gets
            // 3.
            Assert.Equal("1", Next(typeof(int)));
            Assert.Equal("2", Next(typeof(string)));
            Assert.Equal("3", Next(typeof(TypeA)));
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>
    /// Four threads may ask for a number at the same moment, each for a type used nowhere else in
    /// this class. Every iteration writes its own array slot, so the array needs no lock, and
    /// Parallel.For returns only when all four are done.
    /// </summary>
    [Fact]
    public void TypeId_ConcurrentFirstUse_GivesDistinctIds()
    {
        var ids = new TypeId[4];
        Parallel.For(0, 4, i => ids[i] = i switch
        {
            0 => TypeId.Of<Marker<byte>>(),
            1 => TypeId.Of<Marker<short>>(),
            2 => TypeId.Of<Marker<long>>(),
            _ => TypeId.Of<Marker<char>>(),
        });
        Assert.Equal(4, ids.Distinct().Count());
    }

    private sealed class Marker<T>;

    [Fact]
    public void Keys_UseOrdinalText()
    {
        // Building the string from characters gives a separate object, so equality with the
        // literal must come from the text and not from a shared reference.
        var a = new ConfigKey(new string("key".ToCharArray()));
        var b = new ConfigKey("key");
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(new ConfigKey("Key"), b);
        Assert.Equal(default(ConfigKey), default(ConfigKey));
        Assert.Equal(default(ConfigKey).GetHashCode(), new ConfigKey("").GetHashCode());
        // The same text under another key type is not equal; the cast to object makes the
        // comparison go through the runtime type check.
        Assert.False(b.Equals((object)new L10nKey("key")));
        Assert.Equal(new L10nKey("hero_name_1"), (L10nKey)"hero_name_1");
        Assert.NotEqual(new L10nKey("A"), new L10nKey("a"));
    }

    [Fact]
    public void CancelToken_ConvertsBothWays()
    {
        using var source = new CancellationTokenSource();
        CancelToken token = source.Token;
        Assert.Equal(source.Token, token.AsPrimitive());
        Assert.Equal(token, (CancelToken)source.Token);

        var converter = TypeDescriptor.GetConverter(typeof(CancelToken));
        Assert.IsType<CancelTokenTypeConverter>(converter);
        Assert.True(converter.CanConvertFrom(typeof(CancellationToken)));
        // The converter takes the platform token as well as a CancelToken, and converts back to
        // either. An int is refused both by the query and by a NotSupportedException from the
        // conversion itself.
        Assert.Equal(token, converter.ConvertFrom(source.Token));
        Assert.Equal(token, converter.ConvertFrom(token));
        Assert.Equal(source.Token, converter.ConvertTo(token, typeof(CancellationToken)));
        Assert.Equal(token, converter.ConvertTo(token, typeof(CancelToken)));
        Assert.False(converter.CanConvertFrom(typeof(int)));
        Assert.Throws<NotSupportedException>(() => converter.ConvertFrom(5));
    }
}

public class PreferencesAndBoundaryTests
{
    [Fact]
    public void PlayerPrefs_ByConfigKey()
    {
        using var t = new TestRuntime();
        var prefs = t.Runtime.Preferences;
        ConfigKey key = "game_mode_urf_enabled";
        // Nothing is stored yet, so both getters must hand back the default passed in.
        Assert.True(key.GetBoolPlayerPref(true, prefs));
        Assert.Equal("none", key.GetStringPlayerPref("none", prefs));
        // Booleans are kept as ints and 2 reads as true. The default passed next is false, so the
        // answer must come from the store.
        prefs.SetInt(key, 2);
        Assert.True(key.GetBoolPlayerPref(false, prefs));
        key.SetPlayerPref(false, prefs);
        // False was written as a stored 0; a missing key would have returned 9.
        Assert.Equal(0, prefs.GetInt(key, 9));
        Assert.False(key.GetBoolPlayerPref(true, prefs));
        key.SetPlayerPref("text", prefs);
        Assert.Equal("text", key.GetStringPlayerPref("none", prefs));
        key.DeletePlayerPref(prefs);
        Assert.False(prefs.HasKey(key));
    }

    [Fact]
    public void Boundary_Accessors()
    {
        // The arguments are the left-bottom and right-top corners. The centre is their midpoint,
        // ((-2 + 4) / 2, (0 + 10) / 2) = (1, 5), and deconstruction returns the corners in the
        // same order.
        var b = new Boundary2D(new Bulwark.Engine.Mathematics.float2(-2, 0), new Bulwark.Engine.Mathematics.float2(4, 10));
        Assert.Equal((-2f, 4f), (b.Left, b.Right));
        Assert.Equal((1f, 5f), (b.Center.x, b.Center.y));
        Assert.Equal((1f, 10f), (b.MiddleTop.x, b.MiddleTop.y));
        var (lb, rt) = b;
        Assert.Equal((-2f, 10f), (lb.x, rt.y));
    }
}
