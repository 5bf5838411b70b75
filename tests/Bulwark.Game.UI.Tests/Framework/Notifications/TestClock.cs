namespace Bulwark.Game.UI.Tests.Framework.Notifications;

/// <summary>A device clock that stands still unless a test moves it.</summary>
internal sealed class TestClock(DateTime utcNow) : TimeProvider
{
    public DateTime UtcNow { get; set; } = utcNow;

    public override DateTimeOffset GetUtcNow() => new(UtcNow, TimeSpan.Zero);
}
