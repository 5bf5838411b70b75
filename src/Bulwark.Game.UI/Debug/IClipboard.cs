namespace Bulwark.UI.Debug;

/// <summary>The system clipboard, written with a text; nothing reads it back.</summary>
public interface IClipboard
{
    void SetText(string text);
}
