/*
 * Pins down the basic stat types: how references and observers compare and hash, what a stat
 * component answers when it implements nothing, and the size and limits of the fixed reference
 * list.
 */
using System.Runtime.CompilerServices;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Stats;

namespace Bulwark.Game.Tests.Foundation.Stats;

public class StatReferenceTests
{
    [Fact]
    public void References_EqualByEntityAndType_HashWithoutVersion()
    {
        // Same index and type but different entity versions: the two must be unequal while sharing
        // the hash 7 ^ 5 = 2.
        var a = new StatReference(new Entity(5, 1), 7);
        var b = new StatReference(new Entity(5, 2), 7);
        Assert.NotEqual(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Equal(7 ^ 5, a.GetHashCode());
        Assert.Equal(new StatReference(new Entity(3, 1), 1), StatReference<AttackStat>.From(new Entity(3, 1)));
        Assert.True(new StatObserver { observerStat = a, observedStatType = 2 }.IsSame(a, 2));
        // Observer matching respects the version too, so an entity reusing an index isn't taken
        // for the old one.
        Assert.False(new StatObserver { observerStat = a, observedStatType = 2 }.IsSame(b, 2));
    }

    [Fact]
    public void ContractDefaults()
    {
        // Default interface members can't be called on the struct itself, hence the
        // interface-typed variable and the cast below.
        IStatComponent bare = default(BareStat);
        Assert.Equal(0, bare.GetTypeId().value);
        Assert.Equal(StatValueType.Float, bare.GetValuePair().Type);
        var e = Assert.Throws<NotSupportedException>(() => ((IStatValueType)default(BareStat)).GetStatValueType());
        Assert.Equal("BareStat does not contain any field of a StatValue type.", e.Message);
    }

    [Fact]
    public void FixedList_Is4096Bytes()
    {
        Assert.Equal(4096, Unsafe.SizeOf<StatReferenceFixedList>());
        var list = default(StatReferenceFixedList);
        // Each entry's entity index equals its position, which lets the check at 340 prove that
        // entries don't overlap. The list is then full, and one more Add must throw.
        for (var i = 0; i < StatReferenceFixedList.Capacity; i++) list.Add(new StatReference(new Entity(i, 1), 1));
        Assert.Equal(340, list[340].entity.Index);
        Assert.Throws<IndexOutOfRangeException>(() => list.Add(default));
        list.Clear();
        Assert.Equal(0, list.Length);
    }
}
