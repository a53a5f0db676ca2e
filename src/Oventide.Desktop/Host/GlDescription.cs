using System.Runtime.InteropServices;

namespace Oventide.Desktop.Host;

/// <summary>
/// Which OpenGL draws the window (vendor, renderer, version), asked of the system's GL library
/// once the window's context is current: the first thing to know of a report of wrong drawing.
/// </summary>
internal static unsafe class GlDescription
{
    private const uint Vendor = 0x1F00, Renderer = 0x1F01, Version = 0x1F02;

    public static string Describe()
    {
        if (!TryLoad(out var library)) return "unknown (the system's OpenGL library was not found)";
        try
        {
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) return "unknown (no glGetString)";
            var getString = (delegate* unmanaged<uint, byte*>)export;
            return $"{Text(getString(Vendor))} {Text(getString(Renderer))}, OpenGL {Text(getString(Version))}";
        }
        finally { NativeLibrary.Free(library); }
    }

    private static bool TryLoad(out nint library)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out library)) return true;
        library = 0;
        return false;
    }

    private static string Text(byte* s) => s == null ? "?" : Marshal.PtrToStringUTF8((nint)s) ?? "?";
}
