/*
 * Wraps a view message in AsyncMessage so that its publisher can await the handling.
 */
namespace Bulwark.Views;

public static class AsyncMessageExtensions
{
    public static AsyncMessage<T> AsAsync<T>(this T message) => new(message);
}
