using Bulwark.Foundation.Collections;

namespace Bulwark.Game.Tests.Foundation;

public class CollectionUtilitiesTests
{
    [Fact]
    public void MemoryStreamAsSpan_OnlyWhenTheBufferIsExposed()
    {
        using var open = new MemoryStream();
        open.Write(new byte[] { 1, 2, 3 });
        Assert.Equal(new byte[] { 1, 2, 3 }, open.AsSpan().ToArray());
        using var closed = new MemoryStream(new byte[] { 1, 2, 3 });
        Assert.True(closed.AsSpan().IsEmpty);
    }
}
