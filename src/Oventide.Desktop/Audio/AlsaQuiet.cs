using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Oventide.Desktop.Audio;

/// <summary>
/// On Linux without a sound card the ALSA library prints a few dozen error lines while the audio
/// device is looked for. The game says so itself in one line, so ALSA's own error printer is
/// replaced by one that prints nothing. The audio library opens the same shared ALSA library,
/// so the quiet printer is the one it uses.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
    }

    // ALSA calls this with printf-style extra arguments after the format; they are never read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(byte* file, int line, byte* function, int err, byte* format) { }
}
