/*
 * Lets the generic action table index any row type by id.
 */
namespace Bulwark.Data.Database.Tables;

public interface IDataWithId<out T>
{
    T Id { get; }
}
