/*
 * Launches the server assembly with dotnet in its own process. StartAsync waits for the line that
 * announces the listening address and builds a client from it; RunToEndAsync instead waits for the
 * process to exit and reports how it ended. Both keep draining the redirected output, since a full
 * pipe would block the child.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Stonewatch.Server.Tests.Support;

/// <summary>The built server run as a child process, so that it can be killed outright.</summary>
public sealed partial class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, Uri address)
    {
        this.process = process;
        Client = new HttpClient { BaseAddress = address };
    }

    public HttpClient Client { get; }

    public static async Task<ServerProcess> StartAsync(TestStore store)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(ServerApp).Assembly.Location);
        // The lifetime category is raised to Information because the default of Warning would hide
        // the address line awaited below.
        foreach (var arg in (string[])["--Urls=http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning",
                     "--Logging:LogLevel:Microsoft.Hosting.Lifetime=Information", .. store.Args])
            info.ArgumentList.Add(arg);
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        // A null line means that the output closed before any address appeared, which leads to the
        // exception below; after 20 seconds the read is cancelled instead.
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            var match = Listening().Match(line);
            if (match.Success)
            {
                // Left running without an await, only to keep the pipe empty for the rest of the
                // process's life.
                _ = process.StandardOutput.ReadToEndAsync();
                return new ServerProcess(process, new Uri(match.Groups[1].Value));
            }
        }
        process.Kill();
        throw new InvalidOperationException("The server process ended before it listened.");
    }

    /// <summary>Runs the server on the store until it ends by itself (it is killed after the timeout); its exit code and error output.</summary>
    public static async Task<(int ExitCode, string Errors)> RunToEndAsync(TestStore store, TimeSpan timeout)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(ServerApp).Assembly.Location);
        foreach (var arg in (string[])["--Urls=http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning", .. store.Args])
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        // Reading starts before the wait; otherwise a child with much to write would block and
        // never exit.
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            await process.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            // Kill does not wait for the end, and ExitCode can be read only after the process has
            // exited.
            await process.WaitForExitAsync();
        }
        return (process.ExitCode, await errors);
    }

    /// <summary>SIGKILL: no shutdown code of the server runs.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Client.Dispose();
        // Lets a test call Kill itself first and still dispose normally.
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    /// <summary>
    /// The group takes everything up to the next whitespace, which is the address with the port
    /// actually bound.
    /// </summary>
    [GeneratedRegex(@"Now listening on: (\S+)")]
    private static partial Regex Listening();
}
