using Bulwark.Desktop.Input;
using Bulwark.Services.Startup;
using Bulwark.UI.Framework.Map;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop.Views;

/// <summary>
/// The screen shown while the game starts: its name, the loading state and what is being loaded, or why the start
/// stopped; when no player file opens with the key it also offers to start a new player, asked once more.
/// </summary>
public sealed class LoadingView
{
    public const string GameName = "Bulwark";

    private const float TitleSize = 200f;
    private const float StateSize = 64f;
    private const float DetailSize = 44f;
    private const int BarWidth = 560;
    private const int BarHeight = 10;
    private const float TextWidth = VirtualCanvas.Width - 160;
    private const float ButtonTextSize = 46f;

    private static readonly Rectangle Panel = new(70, 620, VirtualCanvas.Width - 140, 620);
    private static readonly Rectangle ConfirmButton = new(130, 1060, 400, 130);
    private static readonly Rectangle BackButton = new(VirtualCanvas.Width - 530, 1060, 400, 130);

    private readonly LoadingStatus _status;
    private readonly FontSystem? _titleFont;
    private readonly FontSystem? _textFont;
    private readonly Texture2D _pixel;

    public LoadingView(LoadingStatus status, FontSystem? titleFont, FontSystem? textFont, Texture2D pixel)
    {
        _status = status;
        _titleFont = titleFont;
        _textFont = textFont;
        _pixel = pixel;
    }

    // Where the offer was last drawn; empty while it is not.
    private Rectangle _offerButton;

    /// <summary>
    /// Takes a tap on the offer or on the confirmation's buttons; true when the player confirmed and the start-up
    /// runs again.
    /// </summary>
    public bool HandleInput(DesktopInput input)
    {
        if (!_status.CanStartAnew || !input.PointerReleased || input.Pointer is not { } p) return false;
        var point = new Point((int)p.X, (int)p.Y);
        if (StartAnewPrompt.IsConfirming)
        {
            if (ConfirmButton.Contains(point)) return StartAnewPrompt.Confirm();
            if (BackButton.Contains(point) || !Panel.Contains(point)) StartAnewPrompt.Back();
            return false;
        }
        if (_offerButton.Contains(point)) StartAnewPrompt.Ask();
        return false;
    }

    /// <summary>The buttons a tap reaches now, for the widget map: the offer, or the question's two over it.</summary>
    public IEnumerable<WidgetMapEntry> MapEntries()
    {
        if (!_status.CanStartAnew) return [];
        if (StartAnewPrompt.IsConfirming) return [new("ui-startup-error/confirm", ConfirmButton), new("ui-startup-error/back", BackButton)];
        return _offerButton.IsEmpty ? [] : [new("ui-startup-error/start-anew", _offerButton)];
    }

    /// <summary>Draws into the canvas; the batch is open and in canvas coordinates.</summary>
    public void Draw(SpriteBatch batch, double unscaledTime)
    {
        _offerButton = Rectangle.Empty;
        var centreX = VirtualCanvas.Width / 2f;
        var titleY = VirtualCanvas.Height * 0.36f;

        if (_titleFont is not null) DrawCentred(batch, _titleFont.GetFont(TitleSize), GameName, centreX, titleY, Palette.Title);

        // A thin rule under the title, then the state.
        var ruleY = (int)(titleY + TitleSize * 0.75f);
        batch.Draw(_pixel, new Rectangle((int)centreX - 180, ruleY, 360, 4), Palette.Accent);

        var stateY = ruleY + 110f;
        if (_textFont is not null)
        {
            // An error names a setting and a folder: long lines are wrapped inside the window, never cut at its edges.
            var below = DrawLines(batch, _textFont.GetFont(StateSize), _status.State, centreX, stateY, _status.Failed ? Palette.Error : Palette.Text);
            if (_status.Detail.Length > 0)
                below = DrawLines(batch, _textFont.GetFont(DetailSize), _status.Detail, centreX, below + 30f, Palette.TextMuted);
            if (_status.CanStartAnew)
            {
                var font = _textFont.GetFont(ButtonTextSize);
                var width = (int)Math.Min(TextWidth, font.MeasureString(StartAnewPrompt.OfferText).X + 120);
                _offerButton = new Rectangle((int)(centreX - width / 2f), (int)(below + 70f), width, 130);
                batch.Draw(_pixel, _offerButton, Palette.BackgroundRaised);
                DrawCentred(batch, font, StartAnewPrompt.OfferText, _offerButton.Center.X, _offerButton.Center.Y, Palette.Text);
                if (StartAnewPrompt.IsConfirming) DrawConfirmation(batch, font);
            }
        }

        // Still moving once the start-up is over, while the main menu is opened; an error stops it.
        if (!_status.Failed) DrawActivityBar(batch, (int)centreX, (int)(stateY + 200f), unscaledTime);
    }

    private void DrawConfirmation(SpriteBatch batch, SpriteFontBase buttonFont)
    {
        batch.Draw(_pixel, new Rectangle(0, 0, VirtualCanvas.Width, VirtualCanvas.Height), Color.Black * 0.7f);
        batch.Draw(_pixel, Panel, Palette.BackgroundRaised);
        var below = DrawLines(batch, _textFont!.GetFont(StateSize), StartAnewPrompt.ConfirmTitle, Panel.Center.X, Panel.Y + 110f, Palette.Title, Panel.Width - 100);
        DrawLines(batch, _textFont.GetFont(DetailSize), StartAnewPrompt.ConfirmDetail, Panel.Center.X, below + 40f, Palette.Text, Panel.Width - 100);
        batch.Draw(_pixel, ConfirmButton, Palette.Accent);
        DrawCentred(batch, buttonFont, StartAnewPrompt.ConfirmText, ConfirmButton.Center.X, ConfirmButton.Center.Y, Palette.TextOnAccent);
        batch.Draw(_pixel, BackButton, Palette.Background);
        DrawCentred(batch, buttonFont, StartAnewPrompt.BackText, BackButton.Center.X, BackButton.Center.Y, Palette.Text);
    }

    // Draws the text centred in lines no wider than the width, the first line centred on firstY; the y under the last line.
    private static float DrawLines(SpriteBatch batch, SpriteFontBase font, string text, float centreX, float firstY, Color color, float width = TextWidth)
    {
        var lines = TextWrap.Lines(text, width, s => font.MeasureString(s).X);
        var height = font.LineHeight * 1.1f;
        for (var i = 0; i < lines.Count; i++) DrawCentred(batch, font, lines[i], centreX, firstY + i * height, color);
        return firstY + (lines.Count - 1) * height + height / 2f;
    }

    // No progress fraction is known, so the bar shows only that the game is alive: a block sweeping across.
    private void DrawActivityBar(SpriteBatch batch, int centreX, int y, double time)
    {
        var left = centreX - BarWidth / 2;
        batch.Draw(_pixel, new Rectangle(left, y, BarWidth, BarHeight), Palette.BackgroundRaised);
        const int block = BarWidth / 4;
        var phase = (float)(time % 1.6 / 1.6);
        var x = left + (int)((BarWidth - block) * (0.5f - 0.5f * MathF.Cos(phase * MathF.Tau)));
        batch.Draw(_pixel, new Rectangle(x, y, block, BarHeight), Palette.Accent);
    }

    private static void DrawCentred(SpriteBatch batch, SpriteFontBase font, string text, float centreX, float centreY, Color color)
    {
        var size = font.MeasureString(text);
        font.DrawText(batch, text, new Vector2(MathF.Round(centreX - size.X / 2f), MathF.Round(centreY - size.Y / 2f)), color);
    }
}
