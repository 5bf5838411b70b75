using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop.Views;

/// <summary>The screen shown while the game starts: its name, the loading state and what is being loaded.</summary>
public sealed class LoadingView
{
    public const string GameName = "Bulwark";

    private const float TitleSize = 200f;
    private const float StateSize = 64f;
    private const float DetailSize = 44f;
    private const int BarWidth = 560;
    private const int BarHeight = 10;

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

    /// <summary>Draws into the canvas; the batch is open and in canvas coordinates.</summary>
    public void Draw(SpriteBatch batch, double unscaledTime)
    {
        var centreX = VirtualCanvas.Width / 2f;
        var titleY = VirtualCanvas.Height * 0.36f;

        if (_titleFont is not null) DrawCentred(batch, _titleFont.GetFont(TitleSize), GameName, centreX, titleY, Palette.Title);

        // A thin rule under the title, then the state.
        var ruleY = (int)(titleY + TitleSize * 0.75f);
        batch.Draw(_pixel, new Rectangle((int)centreX - 180, ruleY, 360, 4), Palette.Accent);

        var stateY = ruleY + 110f;
        if (_textFont is not null)
        {
            DrawCentred(batch, _textFont.GetFont(StateSize), _status.State, centreX, stateY, _status.Failed ? Palette.Error : Palette.Text);
            if (_status.Detail.Length > 0)
                DrawCentred(batch, _textFont.GetFont(DetailSize), _status.Detail, centreX, stateY + 90f, Palette.TextMuted);
        }

        if (!_status.Finished) DrawActivityBar(batch, (int)centreX, (int)(stateY + 200f), unscaledTime);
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
