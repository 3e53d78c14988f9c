using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Strikewing.Desktop.Input;

/// <summary>
/// Sees mouse-button presses in the window's X event queue before raylib takes them in. raylib keeps
/// only the state a poll ends with, so a click whose press and release arrive together (a tapped
/// touchpad, a remote desktop, a scripted click) leaves no trace however often it polls. Xlib can
/// look through the queue without removing anything (a search whose test never matches), so raylib
/// still gets every event. X11 only; elsewhere, or when a library is missing, it sees nothing.
/// </summary>
public sealed unsafe class X11PressWatcher
{
    private const int ButtonPress = 4;
    private const int EventSize = 192; // sizeof(XEvent) on 64-bit
    private const int ButtonOffset = 84; // XButtonEvent.button

    // the search's test runs inside Xlib and may not call back into it: it only counts
    private static readonly int[] Counts = new int[RawInput.MouseButtonCount];

    private readonly IntPtr _display;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, void*, delegate* unmanaged[Cdecl]<IntPtr, byte*, IntPtr, int>, IntPtr, int> _checkIfEvent;
    private readonly void* _unused;

    /// <summary>Finds the window's X connection; call with its GL context current.</summary>
    public X11PressWatcher()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl) || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out IntPtr current)) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11) || !NativeLibrary.TryGetExport(x11, "XCheckIfEvent", out IntPtr check)) return;
        // no GLX context (Wayland, EGL) means no X queue to look at
        _display = ((delegate* unmanaged<IntPtr>)current)();
        if (_display == IntPtr.Zero) return;
        _checkIfEvent = (delegate* unmanaged[Cdecl]<IntPtr, void*, delegate* unmanaged[Cdecl]<IntPtr, byte*, IntPtr, int>, IntPtr, int>)check;
        _unused = NativeMemory.AllocZeroed(EventSize); // lives as long as the process
    }

    public bool IsWatching => _display != IntPtr.Zero;

    /// <summary>Counts the presses waiting for the next poll. Call once before each poll, or a press is counted twice.</summary>
    public void Watch()
    {
        if (_display == IntPtr.Zero) return;
        _checkIfEvent(_display, _unused, &CountPress, IntPtr.Zero);
    }

    /// <summary>Presses of a button (0 left, 1 right, 2 middle) counted since the last call, then forgets them.</summary>
    public int TakePresses(int button)
    {
        int n = Counts[button];
        Counts[button] = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CountPress(IntPtr display, byte* xEvent, IntPtr arg)
    {
        if (*(int*)xEvent != ButtonPress) return 0;
        // X numbers the buttons left 1, middle 2, right 3 (4 and up are the wheel)
        int button = *(uint*)(xEvent + ButtonOffset) switch { 1 => 0, 2 => 2, 3 => 1, _ => -1 };
        if (button >= 0) Counts[button]++;
        return 0; // never a match: the event stays in the queue for raylib
    }
}
