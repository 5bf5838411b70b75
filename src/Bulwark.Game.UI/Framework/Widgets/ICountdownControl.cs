namespace Bulwark.UI.Framework.Widgets;

/// <summary>A display of a countdown: told the remaining time every tick and each expiry.</summary>
public interface ICountdownControl
{
    void SetRemainTime(TimeSpan remainTime);

    void OnTimeZero();

    void SetEnabled(bool enabled);
}
