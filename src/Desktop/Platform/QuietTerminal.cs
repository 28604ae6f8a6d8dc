using System.Runtime.InteropServices;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// Keeps the terminal quiet: the debug log goes to its file only, the embedded web server keeps its
/// start-up notices to itself, and the sound library's complaints when it finds no sound card are
/// dropped. What is left is one line when the game runs silent, and real errors.
/// </summary>
public static unsafe class QuietTerminal
{
    public const string KestrelLogLevel = "Logging__LogLevel__Microsoft.AspNetCore.Server.Kestrel";
    public const string NoAudioLine = "stonewatch: no audio device, the game runs silent";

    /// <summary>Before the embedded server starts (it reads its log levels from the environment).</summary>
    public static void QuietServer()
    {
        if (Environment.GetEnvironmentVariable(KestrelLogLevel) == null) Environment.SetEnvironmentVariable(KestrelLogLevel, "Error");
    }

    /// <summary>
    /// Once the log file is open, log lines stop going to a terminal; output sent to a file or a
    /// pipe (a script, a test) keeps them.
    /// </summary>
    public static void LogToFileOnly(bool outputIsTerminal)
    {
        if (outputIsTerminal) Log.ToConsole = false;
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    /// <summary>Before the audio device opens: the sound library's own error printing is switched off.</summary>
    public static void QuietSoundLibrary()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetAlsaErrorHandler(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such library: nothing to quiet.
        }
    }
}
