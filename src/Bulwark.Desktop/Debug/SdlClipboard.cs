/*
 * Resolves SDL's clipboard function once, at construction, and has each SetText call go through
 * that stored pointer, or show a toast when none was found.
 */
using System.Runtime.InteropServices;
using Bulwark.UI.Debug;

namespace Bulwark.Desktop.Debug;

/// <summary>The system clipboard through the SDL library the window already runs on.</summary>
public sealed unsafe class SdlClipboard : IClipboard
{
    private static readonly string[] Libraries = ["SDL2", "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll"];

    /// <summary>
    /// Stays null when no listed library both loads and exports the function; SetText must test it
    /// before calling.
    /// </summary>
    private readonly delegate* unmanaged[Cdecl]<byte*, int> _setClipboardText;

    public SdlClipboard()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlClipboard).Assembly, null, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "SDL_SetClipboardText", out var export))
            {
                _setClipboardText = (delegate* unmanaged[Cdecl]<byte*, int>)export;
                return;
            }
        }
    }

    public void SetText(string text)
    {
        if (_setClipboardText == null)
        {
            DebugTools.Toast("The clipboard is not available.");
            return;
        }
        // C reads up to the first zero byte, so the terminator is added here; a null text becomes
        // just that terminator.
        var bytes = System.Text.Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* p = bytes)
        {
            if (_setClipboardText(p) != 0) DebugTools.Toast("The clipboard refused the text.");
        }
    }
}
