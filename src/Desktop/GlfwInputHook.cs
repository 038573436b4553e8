using System.Runtime.InteropServices;
using Raylib_cs;

namespace IslandFarm.Desktop;

/// <summary>
/// Hears every mouse button, key and character event of the window as it is handled, before raylib turns
/// them into per-frame states (where a press and release handled together cancel out). The
/// window library inside raylib is not exported, so its callback setters are found in raylib's
/// own symbol table; our callbacks pass each event on to raylib's and then report it. Where that
/// cannot be done (another system, a stripped library) nothing is installed and the caller falls
/// back to reading states often.
/// </summary>
internal static unsafe class GlfwInputHook
{
    private const int Release = 0, Press = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibMouseButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> raylibChar;
    private static Action<int, bool>? onButton;
    private static Action<KeyboardKey, bool>? onKey;
    private static Action<int>? onChar;

    /// <summary>Installs the callbacks on raylib's window; false (and a reason) when it cannot.</summary>
    public static bool TryInstall(Action<int, bool> buttonChanged, Action<KeyboardKey, bool> keyChanged, Action<int> typed, out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux())
        {
            reason = "only on Linux";
            return false;
        }
        try
        {
            nint library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            nint initWindow = NativeLibrary.GetExport(library, "InitWindow");
            var dladdr = FindDladdr();
            Dl_info info;
            if (dladdr == null || dladdr(initWindow, &info) == 0 || info.FileName == 0)
            {
                reason = "raylib's file was not found";
                return false;
            }
            string path = Marshal.PtrToStringUTF8(info.FileName)!;
            byte[] file = File.ReadAllBytes(path);
            // The exported function checks that the table read is the library loaded.
            if (ElfSymbols.FindFunction(file, "InitWindow") is not ulong initAt || (ulong)info.Base + initAt != (ulong)initWindow)
            {
                reason = "raylib's symbol table does not match the loaded library";
                return false;
            }
            if (ElfSymbols.FindFunction(file, "glfwSetMouseButtonCallback") is not ulong buttonAt
                || ElfSymbols.FindFunction(file, "glfwSetKeyCallback") is not ulong keyAt
                || ElfSymbols.FindFunction(file, "glfwSetCharCallback") is not ulong charAt)
            {
                reason = "raylib lists no window callbacks";
                return false;
            }
            var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(info.Base + (nint)buttonAt);
            var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)(info.Base + (nint)keyAt);
            var setChar = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, uint, void>, delegate* unmanaged[Cdecl]<nint, uint, void>>)(info.Base + (nint)charAt);
            nint window = (nint)Raylib.GetWindowHandle();
            if (window == 0)
            {
                reason = "no window";
                return false;
            }
            onButton = buttonChanged;
            onKey = keyChanged;
            onChar = typed;
            raylibMouseButton = setButton(window, &OnMouseButton);
            raylibKey = setKey(window, &OnKey);
            raylibChar = setChar(window, &OnChar);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    /// <summary>Stops reporting; raylib's callbacks stay in place through ours until the window closes.</summary>
    public static void Uninstall()
    {
        onButton = null;
        onKey = null;
        onChar = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (raylibMouseButton != null)
        {
            raylibMouseButton(window, button, action, mods);
        }
        if (action is Press or Release)
        {
            onButton?.Invoke(button, action == Press);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (raylibKey != null)
        {
            raylibKey(window, key, scancode, action, mods);
        }
        // Repeats of a held key change nothing.
        if (action is Press or Release)
        {
            onKey?.Invoke((KeyboardKey)key, action == Press);
        }
    }

    // Characters are heard in order with the keys, so a BackSpace typed after them follows them.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        if (raylibChar != null)
        {
            raylibChar(window, codepoint);
        }
        onChar?.Invoke((int)codepoint);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Dl_info
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    // In the C library itself on newer systems, in the dynamic-linking library on older ones.
    private static delegate* unmanaged[Cdecl]<nint, Dl_info*, int> FindDladdr()
    {
        foreach (string name in new[] { "libc.so.6", "libdl.so.2" })
        {
            if (NativeLibrary.TryLoad(name, out nint library) && NativeLibrary.TryGetExport(library, "dladdr", out nint function))
            {
                return (delegate* unmanaged[Cdecl]<nint, Dl_info*, int>)function;
            }
        }
        return null;
    }
}
