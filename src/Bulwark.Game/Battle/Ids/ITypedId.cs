namespace Bulwark.Battle.Ids;

/// <summary>A value record that wraps exactly one primitive so that row numbers, ids and ranges cannot be mixed up.</summary>
public interface ITypedId<TSelf, TPrimitive> where TSelf : struct, ITypedId<TSelf, TPrimitive>
{
    static abstract TSelf FromPrimitive(TPrimitive value);

    TPrimitive AsPrimitive();
}
