#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>An attacking and a defending element; the key of the affinity table.</summary>
public sealed class ElementPairData : DataRecord
{
    private ElementType _from;
    private ElementType _to;

    public ElementType From => _from;

    public ElementType To => _to;

    public ElementPairData() { }

    public ElementPairData(ElementType from, ElementType to)
    {
        _from = from;
        _to = to;
    }
}
