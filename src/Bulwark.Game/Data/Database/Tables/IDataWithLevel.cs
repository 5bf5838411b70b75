/*
 * Lets the generic level look-up compare entries of any action.
 */
namespace Bulwark.Data.Database.Tables;

public interface IDataWithLevel
{
    int Level { get; }
}
