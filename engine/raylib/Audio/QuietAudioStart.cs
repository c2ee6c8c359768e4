using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Opens the sound device without its chatter. On a machine without sound the sound library reports every back end
/// it tries and the system's sound library prints its own errors straight to the console (some thirty lines in all);
/// the device's one warning says the same. Raylib's messages during the start are held and dropped when the device
/// opens or the game's warning replaces them; the system library's error printer is replaced by one that prints
/// nothing, for good, since it only ever repeats what the device reports.
/// </summary>
internal static unsafe partial class QuietAudioStart
{
    private static int s_heldMessages;

    /// <summary>Opens the device and answers whether it is ready; <paramref name="heldMessages"/> is how many lines were kept off the console.</summary>
    public static bool Open(out int heldMessages)
    {
        SilenceSystemSoundErrors();
        s_heldMessages = 0;
        RaylibApi.SetTraceLogCallback(&Hold);
        try
        {
            RaylibApi.InitAudioDevice();
        }
        finally
        {
            // Back to Raylib's own printer for everything after the start.
            RaylibApi.SetTraceLogCallback(null);
        }
        heldMessages = s_heldMessages;
        return RaylibApi.IsAudioDeviceReady();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Hold(int level, sbyte* text, sbyte* args) => s_heldMessages++;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    private static void SilenceSystemSoundErrors()
    {
        try
        {
            _ = SetAlsaErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No system sound library: nothing of it can print.
        }
    }

    // The handler's C type ends in "...": a fixed-argument function may stand in, the caller cleans the stack.
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
