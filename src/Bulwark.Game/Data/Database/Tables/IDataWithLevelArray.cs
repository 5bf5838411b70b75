/*
 * Gives the generic action table a row's level entries, in any order.
 */
namespace Bulwark.Data.Database.Tables;

public interface IDataWithLevelArray<out T>
{
    IReadOnlyList<T> Levels { get; }
}
