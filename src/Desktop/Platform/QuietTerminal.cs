using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// Keeps the terminal quiet: the debug log goes to its file only, the embedded web server keeps its
/// start-up notices to itself (the sound library's complaints are dropped by <see cref="AlsaQuiet"/>).
/// What is left is one line when the game runs silent, and real errors.
/// </summary>
public static class QuietTerminal
{
    public const string KestrelLogLevel = "Logging__LogLevel__Microsoft.AspNetCore.Server.Kestrel";
    public const string NoAudioLine = "stonewatch: " + RaylibAudio.NoDeviceLine;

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
}
