/*
 * Starts the game on a virtual screen once for each way its window can go away, and acts on that
 * window over a second X connection once the game reports ready. Control passes from RunAsync's
 * callback into XClient, which finds the window by name and then closes, destroys or disconnects
 * it. The assertions run after the process has ended and compare its exit code, output, runtime
 * log and preferences file with those of an orderly quit. XClient calls Xlib directly, so its
 * struct and signatures must match the native ones.
 */
using System.Runtime.InteropServices;

namespace Bulwark.Desktop.Tests;

/// <summary>
/// The window closed by the window manager, destroyed under the game, or its X connection killed: each ends in the
/// quit (the quit hooks, the preferences written, the log closed) with exit code 0, never in Xlib's exit.
/// </summary>
public sealed class WindowCloseTests : IClassFixture<ScreenFixture>
{
    /// <summary>
    /// Used twice: the callback waits for it, and "Engine stopped" must come after its last
    /// occurrence in the log.
    /// </summary>
    private const string ReadyLine = "Start-up finished: the game is ready";
    private readonly ScreenFixture _screen;

    public WindowCloseTests(ScreenFixture screen) => _screen = screen;

    public enum Way { CloseButton, Destroyed, ClientKilled }

    [WindowTheory]
    [InlineData(Way.CloseButton, "Quitting")]
    [InlineData(Way.Destroyed, "The window is gone (X error")]
    [InlineData(Way.ClientKilled, "The window is gone (the connection to the X server is lost)")]
    public async Task The_window_going_away_ends_in_the_quit(Way way, string logLine)
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data");
        var preferences = Path.Combine(data, "preferences.json");

        var result = await GameProcess.RunAsync(["--data-root", data, "--window-size", "540x960"], _screen.Display, GameProcess.HangGuard,
            whileRunning: async game =>
            {
                Assert.True(await game.WaitForOutputAsync(ReadyLine, GameProcess.HangGuard), $"the game never got ready:\n{game.Output}");
                // Written at the start-up; the quit writes it again.
                if (File.Exists(preferences)) File.Delete(preferences);
                // A connection apart from the game's: XKillClient cuts off the client that made
                // the window, so this one survives the ClientKilled case.
                using var x = new XClient(_screen.Display);
                var window = x.FindWindow(Bulwark.Desktop.Views.LoadingView.GameName);
                switch (way)
                {
                    case Way.CloseButton: x.AskToClose(window); break;
                    case Way.Destroyed: x.Destroy(window); break;
                    default: x.KillClient(window); break;
                }
            });

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Output}");
        Assert.Contains(logLine, result.Output);
        // Xlib's default handlers print these two texts before they end the process, the first for
        // a protocol error, the second for a lost connection.
        Assert.DoesNotContain("X Error of failed request", result.Output);
        Assert.DoesNotContain("XIO:", result.Output);
        var log = File.ReadAllText(Path.Combine(data, "Logs", "runtime.log"));
        // LastIndexOf gives -1 for a missing text, so a log without "Engine stopped" fails here
        // too.
        Assert.True(log.LastIndexOf("Engine stopped", StringComparison.Ordinal) > log.LastIndexOf(ReadyLine, StringComparison.Ordinal), $"the quit did not run:\n{log}");
        // The callback deleted the file after the start-up, so finding it now means it was written
        // later.
        Assert.True(File.Exists(preferences), "the device preferences were not written at the quit");
    }

    /// <summary>Just enough of Xlib to act on the game's window as a window manager or another client would.</summary>
    private sealed class XClient : IDisposable
    {
        private const string Library = "libX11.so.6";
        private readonly IntPtr _display;

        public XClient(string display)
        {
            _display = XOpenDisplay(display);
            if (_display == IntPtr.Zero) throw new InvalidOperationException("No connection to " + display);
        }

        /// <summary>The top-level window with this name, waiting until the game has named it.</summary>
        public IntPtr FindWindow(string name)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (clock.Elapsed < GameProcess.HangGuard)
            {
                // Lists only the direct children of the root window, afresh in each round, since
                // the game's window may appear or get its name later.
                XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out var children, out var count);
                try
                {
                    for (var i = 0; i < count; i++)
                    {
                        // The list is a native array of pointer-sized window ids, so on a 64-bit
                        // system entry 2 lies at byte 16.
                        var window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                        // A window without a name gives a zero status or a null text and is passed
                        // over.
                        if (XFetchName(_display, window, out var text) == 0 || text == IntPtr.Zero) continue;
                        var found = Marshal.PtrToStringAnsi(text) == name;
                        // The name is Xlib's memory, freed whether or not it matched; the list
                        // itself is freed in the finally block, also on the early return.
                        XFree(text);
                        if (found) return window;
                    }
                }
                finally
                {
                    if (children != IntPtr.Zero) XFree(children);
                }
                Thread.Sleep(100);
            }
            throw new InvalidOperationException($"No window named {name}");
        }

        /// <summary>WM_DELETE_WINDOW, as a window manager sends it for its close button.</summary>
        public void AskToClose(IntPtr window)
        {
            // Type 33 is Xlib's ClientMessage event, and format 32 says that the data is read as
            // long items, the first of which names the protocol.
            var message = new ClientMessage
            {
                type = 33,
                window = window,
                message_type = XInternAtom(_display, "WM_PROTOCOLS", false),
                format = 32,
            };
            message.data0 = XInternAtom(_display, "WM_DELETE_WINDOW", false);
            // With an empty event mask the server sends the event to the client that created the
            // window, which is the game.
            XSendEvent(_display, window, false, 0, ref message);
            // Xlib buffers requests; the flush sends this one now instead of leaving it until a
            // later call.
            XFlush(_display);
        }

        public void Destroy(IntPtr window)
        {
            XDestroyWindow(_display, window);
            XFlush(_display);
        }

        /// <summary>
        /// The window id only identifies its owner: the server closes that client's whole
        /// connection, where Destroy removes just the window.
        /// </summary>
        public void KillClient(IntPtr window)
        {
            XKillClient(_display, window);
            XFlush(_display);
        }

        public void Dispose() => XCloseDisplay(_display);

        /// <summary>
        /// Field order and sizes follow Xlib's client message event. On a 64-bit system the fields
        /// up to data4 take 96 bytes and the padding another 96, which makes the 192 bytes of a
        /// full XEvent.
        /// </summary>
        [StructLayout(LayoutKind.Sequential)]
        private struct ClientMessage
        {
            public int type;
            public nuint serial;
            public int send_event;
            public IntPtr display;
            public IntPtr window;
            public IntPtr message_type;
            public int format;
            public IntPtr data0, data1, data2, data3, data4;
            // The rest of the XEvent union.
            public IntPtr pad0, pad1, pad2, pad3, pad4, pad5, pad6, pad7, pad8, pad9, pad10, pad11;
        }

        /// <summary>
        /// Returns zero when the display cannot be opened, which the constructor turns into an
        /// exception.
        /// </summary>
        [DllImport(Library)] private static extern IntPtr XOpenDisplay(string name);
        [DllImport(Library)] private static extern int XCloseDisplay(IntPtr display);
        [DllImport(Library)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
        /// <summary>
        /// The caller owns the returned children list and must release it with XFree.
        /// </summary>
        [DllImport(Library)] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out int count);
        [DllImport(Library)] private static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);
        [DllImport(Library)] private static extern int XFree(IntPtr data);
        [DllImport(Library)] private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
        /// <summary>
        /// The mask is a C long, which is 64 bits wide on 64-bit Linux, like the C# long here.
        /// </summary>
        [DllImport(Library)] private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, long mask, ref ClientMessage e);
        [DllImport(Library)] private static extern int XDestroyWindow(IntPtr display, IntPtr window);
        [DllImport(Library)] private static extern int XKillClient(IntPtr display, IntPtr resource);
        [DllImport(Library)] private static extern int XFlush(IntPtr display);
    }
}
