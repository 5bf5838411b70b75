using System.Globalization;
using System.Runtime.InteropServices;

namespace Bulwark.Desktop;

/// <summary>
/// Xlib's error handlers in place of its own, which print the error and end the process at once: an X error on the
/// window's requests (the window destroyed under the game) asks the game to quit on its own thread, and the
/// connection to the X server lost (the window's client killed, the server gone) runs the quit at once, since Xlib
/// ends the process when that handler returns. Nothing is installed where libX11 cannot be loaded.
/// </summary>
public static class XWindowErrors
{
    private const string Library = "libX11.so.6";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr error);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IOErrorHandler(IntPtr display);

    [DllImport(Library)]
    private static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    [DllImport(Library)]
    private static extern IntPtr XSetIOErrorHandler(IOErrorHandler handler);

    // Xlib keeps the function pointers for the rest of the process.
    private static ErrorHandler? s_error;
    private static IOErrorHandler? s_io;
    private static Action<string>? s_windowLost;
    private static Action<string>? s_connectionLost;

    /// <summary>
    /// Installs the handlers (again, with new actions, when called again). <paramref name="windowLost"/> gets a
    /// description of each X error and must not call Xlib; <paramref name="connectionLost"/> must not return.
    /// </summary>
    /// <returns>False where there is no libX11 (not an X11 desktop).</returns>
    public static bool Install(Action<string> windowLost, Action<string> connectionLost)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        s_windowLost = windowLost;
        s_connectionLost = connectionLost;
        s_error ??= OnError;
        s_io ??= OnConnectionLost;
        try
        {
            XSetErrorHandler(s_error);
            XSetIOErrorHandler(s_io);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    /// <summary>An X error as Xlib reports it: its code, the request that failed and the resource named.</summary>
    public static string Describe(byte errorCode, byte requestCode, ulong resource) =>
        string.Create(CultureInfo.InvariantCulture, $"X error {errorCode} on request {requestCode} for resource 0x{resource:x}");

    private static int OnError(IntPtr display, IntPtr error)
    {
        // XErrorEvent: int type, Display *display, XID resourceid, unsigned long serial, then the three codes.
        var resource = (ulong)Marshal.ReadIntPtr(error, 2 * IntPtr.Size);
        var codes = 4 * IntPtr.Size;
        try { s_windowLost?.Invoke(Describe(Marshal.ReadByte(error, codes), Marshal.ReadByte(error, codes + 1), resource)); }
        catch (Exception) { }
        return 0;
    }

    private static int OnConnectionLost(IntPtr display)
    {
        try { s_connectionLost?.Invoke("the connection to the X server is lost"); }
        catch (Exception) { }
        return 0;
    }
}
