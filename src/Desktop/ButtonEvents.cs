using System.Runtime.InteropServices;

namespace Zorbin.Desktop;

/// <summary>
/// The window's own mouse-button events, each one as it arrives. The window library only keeps the
/// button's state after each read of events, so a press and release inside one read would vanish; this
/// puts a listener in front of the library's own (which still runs first) on the window's button
/// callback. The window library does not export its windowing layer, so the two functions are found by
/// name in the library file's symbol table. Optional: when they are not there the loop falls back to the
/// sampled state, read many times a frame.
/// </summary>
internal static unsafe class ButtonEvents
{
    private const string LibraryName = "libraylib.so";
    private const int FunctionSymbol = 2;

    private static delegate* unmanaged<nint, int, int, int, void> _previous;
    private static Action<int, bool>? _listener;

    /// <summary>The X window id of the current window, 0 when it can't be found.</summary>
    public static ulong X11WindowId()
    {
        try
        {
            if (Resolve("glfwGetCurrentContext", "glfwGetX11Window") is not { } found) return 0;
            nint window = ((delegate* unmanaged<nint>)found[0])();
            return window == 0 ? 0 : ((delegate* unmanaged<nint, ulong>)found[1])(window);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException or ArgumentException or IndexOutOfRangeException)
        {
            return 0;
        }
    }

    /// <summary>Addresses of the window library's own functions, by name, in the order asked; null when one is missing.</summary>
    private static nint[]? Resolve(params string[] names)
    {
        if (!OperatingSystem.IsLinux() || FindLoadedLibrary() is not { } path) return null;
        var symbols = ElfSymbols.Read(path, [.. names, "InitWindow"]);
        if (symbols.Count != names.Length + 1) return null;
        nint library = NativeLibrary.Load(path);
        if (!NativeLibrary.TryGetExport(library, "InitWindow", out nint initWindow)) return null;
        nint origin = initWindow - (nint)symbols["InitWindow"];
        return names.Select(n => origin + (nint)symbols[n]).ToArray();
    }

    /// <summary>Installs <paramref name="listener"/> (button number, pressed) on the current window; false when that can't be done here.</summary>
    public static bool TryInstall(Action<int, bool> listener)
    {
        try
        {
            if (Resolve("glfwGetCurrentContext", "glfwSetMouseButtonCallback") is not { } found) return false;
            var current = (delegate* unmanaged<nint>)found[0];
            var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)found[1];
            nint window = current();
            if (window == 0) return false;
            _listener = listener;
            _previous = setCallback(window, &OnButton);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException or ArgumentException or IndexOutOfRangeException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_previous != null) _previous(window, button, action, mods);
        try
        {
            // 1 is a press, 0 a release; anything else (repeats) is not a change.
            if (action is 0 or 1) _listener?.Invoke(button, action == 1);
        }
        catch (Exception)
        {
            // Nothing may leave a native callback; a lost event is the most a fault here costs.
        }
    }

    private static string? FindLoadedLibrary()
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith(LibraryName, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }

    /// <summary>Function symbols of a 64-bit little-endian ELF file's full symbol table.</summary>
    internal static class ElfSymbols
    {
        public static Dictionary<string, ulong> Read(string path, params string[] names)
        {
            byte[] file = File.ReadAllBytes(path);
            var found = new Dictionary<string, ulong>();
            var span = file.AsSpan();
            if (file.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' ||
                span[4] != 2 || span[5] != 1)
                return found;
            long sectionTable = (long)U64(span, 0x28);
            int entrySize = U16(span, 0x3A);
            int count = U16(span, 0x3C);
            for (int i = 0; i < count; i++)
            {
                long header = sectionTable + (long)i * entrySize;
                if (header + 64 > file.Length || U32(span, (int)header + 4) != 2) continue; // 2: the full symbol table
                long offset = (long)U64(span, (int)header + 0x18);
                long size = (long)U64(span, (int)header + 0x20);
                int link = (int)U32(span, (int)header + 0x28);
                long stringsHeader = sectionTable + (long)link * entrySize;
                long strings = (long)U64(span, (int)stringsHeader + 0x18);
                for (long at = offset; at + 24 <= offset + size && at + 24 <= file.Length; at += 24)
                {
                    if ((span[(int)at + 4] & 0xF) != FunctionSymbol || U16(span, (int)at + 6) == 0) continue;
                    string name = Name(span, strings + U32(span, (int)at));
                    if (Array.IndexOf(names, name) >= 0) found.TryAdd(name, U64(span, (int)at + 8));
                }
            }
            return found;
        }

        private static string Name(ReadOnlySpan<byte> file, long at)
        {
            if (at < 0 || at >= file.Length) return string.Empty;
            var rest = file[(int)at..];
            int end = rest.IndexOf((byte)0);
            return System.Text.Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
        }

        private static ulong U64(ReadOnlySpan<byte> s, int at) => BitConverter.ToUInt64(s.Slice(at, 8));
        private static uint U32(ReadOnlySpan<byte> s, int at) => BitConverter.ToUInt32(s.Slice(at, 4));
        private static ushort U16(ReadOnlySpan<byte> s, int at) => BitConverter.ToUInt16(s.Slice(at, 2));
    }
}
