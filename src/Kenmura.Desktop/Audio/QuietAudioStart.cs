using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// Opening the sound device on a machine without one makes the sound libraries print dozens of
/// lines of their own (the Linux sound library's configuration errors, Raylib's warning). The
/// game says it in one line of its log instead, so both are kept quiet while the device opens.
/// </summary>
internal static unsafe class QuietAudioStart
{
    public static void InitAudioDevice()
    {
        var setHandler = AlsaErrorHandlerSetter();
        if (setHandler != null) setHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&IgnoreAlsaError);
        Raylib.SetTraceLogLevel(RL.TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
            // Back to the library's own handler: errors once sound runs are worth seeing.
            if (setHandler != null) setHandler(0);
        }
    }

    // The handler is variadic in C; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void IgnoreAlsaError(nint file, int line, nint function, int err, nint format) { }

    /// <summary>The Linux sound library's error-handler setter, when that library is on the machine.</summary>
    private static delegate* unmanaged[Cdecl]<nint, int> AlsaErrorHandlerSetter()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setter)) return null;
        return (delegate* unmanaged[Cdecl]<nint, int>)setter;
    }
}
