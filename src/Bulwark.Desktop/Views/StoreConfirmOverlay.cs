/*
 * Puts a purchase to the player on a panel over the dimmed canvas and hands the choice back as a
 * task. AskAsync stores the purchase with its unfinished task, and that one field decides whether
 * HandleInput, Draw and MapEntries do anything. A tap released on a button goes through Answer,
 * which closes the panel and completes the task. Drawing, hit tests and the widget map use the
 * same button rectangles, so they agree.
 */
using Bulwark.Desktop.Input;
using Bulwark.Services.Store;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop.Views;

/// <summary>The test store's confirmation: a panel naming the product with "buy" and "cancel"; no money changes hands.</summary>
internal sealed class StoreConfirmOverlay
{
    private static readonly Rectangle Panel = new(140, 660, 800, 600);
    /// <summary>
    /// The panel spans x 140 to 940; buy covers 200 to 520 and cancel 560 to 880, leaving 60 at
    /// each side and 40 between.
    /// </summary>
    private static readonly Rectangle BuyButton = new(200, 1080, 320, 130);
    private static readonly Rectangle CancelButton = new(560, 1080, 320, 130);

    private readonly FontSystem? _font;
    private readonly Texture2D _pixel;
    private (StorePurchase Purchase, TaskCompletionSource<bool> Answer)? _pending;

    public StoreConfirmOverlay(FontSystem? font, Texture2D pixel)
    {
        _font = font;
        _pixel = pixel;
    }

    /// <summary>True while the panel waits for an answer; the views under it then get no pointer.</summary>
    public bool IsOpen => _pending is not null;

    /// <summary>Shows the panel and answers when the player chooses; a second request while one is open is declined.</summary>
    public Task<bool> AskAsync(StorePurchase purchase)
    {
        if (_pending is not null) return Task.FromResult(false);
        var answer = new TaskCompletionSource<bool>();
        _pending = (purchase, answer);
        return answer.Task;
    }

    /// <summary>The panel's buttons for the widget map while it is open.</summary>
    public IEnumerable<Bulwark.UI.Framework.Map.WidgetMapEntry> MapEntries()
    {
        if (_pending is null) yield break;
        yield return new("ui-test-store/buy", BuyButton);
        yield return new("ui-test-store/cancel", CancelButton);
    }

    public bool HandleInput(DesktopInput input)
    {
        // With no release to act on, the result still tells whether the panel is open, not whether
        // a button was hit.
        if (_pending is not { } pending || !input.PointerReleased || input.Pointer is not { } p) return _pending is not null;
        var point = new Point((int)p.X, (int)p.Y);
        if (BuyButton.Contains(point)) Answer(pending.Answer, true);
        else if (CancelButton.Contains(point)) Answer(pending.Answer, false);
        // A tap beside both buttons is swallowed and leaves the question open.
        return true;
    }

    private void Answer(TaskCompletionSource<bool> answer, bool value)
    {
        // Cleared first because TrySetResult may run the awaiting code before it returns; a new
        // request made there would be declined while the field is still set.
        _pending = null;
        answer.TrySetResult(value);
    }

    public void Draw(SpriteBatch batch)
    {
        if (_pending is not { } pending) return;
        batch.Draw(_pixel, new Rectangle(0, 0, VirtualCanvas.Width, VirtualCanvas.Height), Color.Black * 0.7f);
        batch.Draw(_pixel, Panel, Palette.BackgroundRaised);
        Text(batch, Localized("test_store", "Test store"), new Vector2(Panel.Center.X, Panel.Y + 120), 60, Palette.Title);
        Text(batch, pending.Purchase.DisplayName(), new Vector2(Panel.Center.X, Panel.Y + 230), 44, Palette.Text);
        Text(batch, Localized("test_store_no_charge", "No money is charged"), new Vector2(Panel.Center.X, Panel.Y + 310), 36, Palette.TextMuted);
        batch.Draw(_pixel, BuyButton, Palette.Accent);
        Text(batch, Localized("buy", "Buy"), BuyButton.Center.ToVector2(), 48, Palette.TextOnAccent);
        batch.Draw(_pixel, CancelButton, Palette.Background);
        Text(batch, Localized("cancel", "Cancel"), CancelButton.Center.ToVector2(), 48, Palette.Text);
    }

    private static string Localized(string key, string fallback)
    {
        var text = Bulwark.Data.Database.WorldL10n.Localize(key);
        // Getting the key itself back counts as having no translation.
        return text == key ? fallback : text;
    }

    private void Text(SpriteBatch batch, string text, Vector2 centre, int size, Color colour)
    {
        // Without a font the panel and its buttons are still drawn and take taps, only unlabelled.
        if (_font is null) return;
        var font = _font.GetFont(size);
        font.DrawText(batch, text, centre - font.MeasureString(text) / 2f, colour);
    }
}
