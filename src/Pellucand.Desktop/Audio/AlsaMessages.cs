using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pellucand.Desktop.Audio;

/// <summary>
/// The sound library's own chatter: on a machine without a sound card ALSA prints some thirty lines while the
/// device is looked for. Quiet runs give ALSA a handler that drops them; the game's one warning says it runs silent.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        try
        {
            _ = snd_lib_error_set_handler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing to silence.
        }
    }

    // ALSA's handler is variadic; a handler that reads none of the extra arguments may ignore them.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
