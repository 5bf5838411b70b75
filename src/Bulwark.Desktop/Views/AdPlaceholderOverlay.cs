using Bulwark.Data.Database;
using Bulwark.Desktop.Input;
using Bulwark.Services.Ads;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop.Views;

/// <summary>
/// Draws the placeholder ad network: a rewarded video is a dimmed panel with a countdown, then a "claim" button,
/// and a "close" button throughout; a banner is a strip at the bottom. Nothing is drawn while neither is shown. Its
/// words come from the text tables, as the views' do.
/// </summary>
internal sealed class AdPlaceholderOverlay
{
    private static readonly Rectangle Panel = new(140, 560, 800, 800);
    private static readonly Rectangle CloseButton = new(820, 580, 100, 100);
    private static readonly Rectangle ClaimButton = new(340, 1140, 400, 140);
    private static readonly Rectangle Banner = new(0, VirtualCanvas.Height - 150, VirtualCanvas.Width, 150);

    private readonly FontSystem? _font;
    private readonly Texture2D _pixel;
    // The countdown text changes once a second; it is made again only then, not every frame.
    private int _countdownShown = -1;
    private string _countdownText = "";
    private string? _countdownFormat;

    public AdPlaceholderOverlay(FontSystem? font, Texture2D pixel)
    {
        _font = font;
        _pixel = pixel;
    }

    private static PlaceholderAdNetwork? Network => IAAManager.Instance?.Placeholder;

    /// <summary>True while a placeholder video shows; the views under it then get no pointer.</summary>
    public bool IsOpen => Network?.Current is not null;

    /// <summary>The shown placeholder's buttons for the widget map: close, and claim once the video may be completed.</summary>
    public IEnumerable<Bulwark.UI.Framework.Map.WidgetMapEntry> MapEntries()
    {
        if (Network?.Current is not { } ad) yield break;
        yield return new("ui-ad-placeholder/close", CloseButton);
        if (ad.CanComplete) yield return new("ui-ad-placeholder/claim", ClaimButton);
    }

    /// <summary>A tap on a button of the shown placeholder; true when the tap was taken.</summary>
    public bool HandleInput(DesktopInput input)
    {
        if (Network is not { Current: { } ad } network || !input.PointerReleased || input.Pointer is not { } p) return false;
        var point = new Point((int)p.X, (int)p.Y);
        if (CloseButton.Contains(point)) network.Close();
        else if (ad.CanComplete && ClaimButton.Contains(point)) network.Complete();
        return true;
    }

    public void Draw(SpriteBatch batch)
    {
        if (Network is not { } network) return;
        if (network.BannerPlacement is not null)
        {
            batch.Draw(_pixel, Banner, Palette.BackgroundRaised);
            Text(batch, Localized(WorldL10n.Localize, "ad_banner", "Ad banner"), Banner.Center.ToVector2(), 40, Palette.TextMuted);
        }
        if (network.Current is not { } ad) return;
        batch.Draw(_pixel, new Rectangle(0, 0, VirtualCanvas.Width, VirtualCanvas.Height), Color.Black * 0.7f);
        batch.Draw(_pixel, Panel, Palette.BackgroundRaised);
        batch.Draw(_pixel, CloseButton, Palette.Background);
        if (ad.CanComplete) batch.Draw(_pixel, ClaimButton, Palette.Accent);
        foreach (var line in Lines(ad, WorldL10n.Localize)) Text(batch, line.Text, line.Centre, line.Size, line.Colour);
    }

    /// <summary>
    /// What the shown video says, in the player's language: a title, that it stands in for an ad, the close mark and
    /// the countdown or the claim. The placement it was asked for is the network's business, never the player's.
    /// </summary>
    internal IReadOnlyList<(string Text, Vector2 Centre, int Size, Color Colour)> Lines(PlaceholderAd ad, Func<string, string> localize)
    {
        var lines = new List<(string, Vector2, int, Color)>
        {
            (Localized(localize, "ad_title", "Advertisement"), new Vector2(Panel.Center.X, Panel.Y + 200), 64, Palette.Title),
            ("X", CloseButton.Center.ToVector2(), 56, Palette.Text),
        };
        // The line of what this is breaks to the panel's width, less a margin each side.
        var about = Localized(localize, "ad_stand_in", "No real ad plays here: wait for the countdown, then claim your reward.");
        var y = Panel.Y + 300f;
        foreach (var part in _font is null ? [about] : UI.Framework.Widgets.LineBreaking.Lines(about, s => _font.GetFont(40).MeasureString(s).X, Panel.Width - 120))
        {
            lines.Add((part, new Vector2(Panel.Center.X, y), 40, Palette.TextMuted));
            y += 56;
        }
        lines.Add(ad.CanComplete
            ? (Localized(localize, "claim", "Claim"), ClaimButton.Center.ToVector2(), 48, Palette.TextOnAccent)
            : (CountdownText(Localized(localize, "ad_reward_in", "Reward in {0} s"), (int)Math.Ceiling(ad.RemainingSeconds)), ClaimButton.Center.ToVector2(), 48, Palette.Text));
        return lines;
    }

    private string CountdownText(string format, int seconds)
    {
        if (seconds != _countdownShown || !ReferenceEquals(format, _countdownFormat))
        {
            _countdownShown = seconds;
            _countdownFormat = format;
            _countdownText = UI.Framework.Binding.DisplayNumbers.Format(format, seconds);
        }
        return _countdownText;
    }

    private static string Localized(Func<string, string> localize, string key, string fallback)
    {
        var text = localize(key);
        return text == key ? fallback : text;
    }

    private void Text(SpriteBatch batch, string text, Vector2 centre, int size, Color colour)
    {
        if (_font is null) return;
        var font = _font.GetFont(size);
        var measure = font.MeasureString(text);
        font.DrawText(batch, text, centre - measure / 2f, colour);
    }
}
