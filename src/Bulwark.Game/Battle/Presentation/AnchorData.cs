using Bulwark.Battle.Ids;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>The five anchor points of one sprite sheet, relative to the entity.</summary>
public struct AnchorData
{
    public EntityResourceId.Serializable id;
    public half2 top;
    public half2 bottom;
    public half2 center;
    public half2 left;
    public half2 right;
}
