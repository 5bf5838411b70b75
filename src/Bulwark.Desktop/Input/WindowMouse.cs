using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bulwark.Desktop.Input;

/// <summary>
/// The mouse over the game's window as the window's own mouse events leave it. MonoGame's
/// <see cref="Mouse.GetState(GameWindow)"/> takes the position from the desktop-wide pointer, which on X11 stands
/// still while a button is held over the window (the press grabs the pointer for the window, and the grab keeps from
/// the game the events that refresh the desktop-wide state): a drag then reads as a press held at its start and
/// released at its end, a tap where the drag began. SDL's state of the window follows every motion, held button or not.
/// Both readings are the state at the frame's start, so a click pressed and released within one slow frame would be
/// lost: button-down events are counted as they arrive, and a press counted since the last reading reads as held.
/// </summary>
public sealed unsafe class WindowMouse
{
    private const uint InitVideo = 0x20;
    private const uint MouseButtonDown = 0x401;
    private const int Buttons = 5;

    // Presses per button since start, counted by the event watch (installed once for the process).
    private static readonly int[] s_downs = new int[Buttons];
    private static int s_watching;

    private readonly int[] _seenDowns = new int[Buttons];

    private readonly GameWindow _window;
    private readonly delegate* unmanaged<int*, int*, uint> _getMouseState;
    private readonly delegate* unmanaged<nint> _getMouseFocus;

    public WindowMouse(GameWindow window)
    {
        _window = window;
        foreach (var path in SdlCandidates())
        {
            if (!NativeLibrary.TryLoad(path, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "SDL_WasInit", out var wasInit)
                && NativeLibrary.TryGetExport(library, "SDL_GetMouseState", out var state)
                && NativeLibrary.TryGetExport(library, "SDL_GetMouseFocus", out var focus)
                // Only the copy MonoGame runs knows the window; another copy on the library path has no video.
                && ((delegate* unmanaged<uint, uint>)wasInit)(InitVideo) != 0)
            {
                _getMouseState = (delegate* unmanaged<int*, int*, uint>)state;
                _getMouseFocus = (delegate* unmanaged<nint>)focus;
                if (NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var addWatch) && Interlocked.Exchange(ref s_watching, 1) == 0)
                    ((delegate* unmanaged<delegate* unmanaged<nint, byte*, int>, nint, void>)addWatch)(&CountPress, 0);
                return;
            }
        }
    }

    /// <summary>Whether the window's own state is read (SDL found running the window); else MonoGame's reading is all.</summary>
    public bool Available => _getMouseState != null;

    /// <summary>The mouse in the window's coordinates: the window's own position and buttons while the pointer is
    /// over the window (or a button pressed over it is held), else MonoGame's reading. The wheel is MonoGame's.</summary>
    public MouseState Read()
    {
        var polled = Mouse.GetState(_window);
        if (!Available) return polled;
        int x, y;
        var buttons = WithQuickPresses(_getMouseState(&x, &y), s_downs, _seenDowns);
        if (_getMouseFocus() != _window.Handle) return polled;
        static ButtonState Button(uint buttons, int index) => (buttons & (1u << index)) != 0 ? ButtonState.Pressed : ButtonState.Released;
        return new MouseState(x, y, polled.ScrollWheelValue, Button(buttons, 0), Button(buttons, 1), Button(buttons, 2),
            Button(buttons, 3), Button(buttons, 4), polled.HorizontalScrollWheelValue);
    }

    /// <summary>The button mask with each button pressed since the last reading (its count in
    /// <paramref name="downs"/> moved past <paramref name="seen"/>) held; <paramref name="seen"/> catches up.</summary>
    internal static uint WithQuickPresses(uint buttons, int[] downs, int[] seen)
    {
        for (var i = 0; i < seen.Length; i++)
        {
            var count = Volatile.Read(ref downs[i]);
            if (count == seen[i]) continue;
            seen[i] = count;
            buttons |= 1u << i;
        }
        return buttons;
    }

    // SDL_MouseButtonEvent: type at 0, button (1 the left) at 16.
    [UnmanagedCallersOnly]
    private static int CountPress(nint userData, byte* sdlEvent)
    {
        if (*(uint*)sdlEvent == MouseButtonDown && sdlEvent[16] is >= 1 and <= Buttons) Interlocked.Increment(ref s_downs[sdlEvent[16] - 1]);
        return 1;
    }

    /// <summary>Where MonoGame looks for SDL, its own folder first; a library already loaded is handed back as it is.</summary>
    private static IEnumerable<string> SdlCandidates()
    {
        var (os, name) = OperatingSystem.IsWindows() ? ("win", "SDL2.dll")
            : OperatingSystem.IsMacOS() ? ("osx", "libSDL2-2.0.0.dylib")
            : ("linux", "libSDL2-2.0.so.0");
        var arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        var root = AppContext.BaseDirectory;
        yield return Path.Combine(root, "runtimes", $"{os}-{arch}", "native", name);
        yield return Path.Combine(root, "runtimes", os, "native", name);
        yield return Path.Combine(root, name);
        yield return name;
    }
}
