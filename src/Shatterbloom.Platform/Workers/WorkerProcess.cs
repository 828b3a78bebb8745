using System.ComponentModel;
using System.Diagnostics;

namespace Shatterbloom.Platform;

/// <summary>
/// A program started to do work beside this one, spoken to in lines: written to its input, read from its output. It
/// runs at the system's lowest priority, so a window that starts workers keeps its own pace whatever they do. Sending is safe from any
/// thread; one thread at a time should read. It ends when disposed, or by itself once its input is closed.
/// </summary>
public sealed class WorkerProcess : IDisposable
{
    private static readonly TimeSpan EndGrace = TimeSpan.FromSeconds(2);

    private readonly Process _process;
    private readonly object _sending = new();
    private bool _ended;

    private WorkerProcess(Process process) => _process = process;

    /// <summary>Starts the worker; null with the reason when it cannot be started.</summary>
    public static WorkerProcess? TryStart(WorkerCommand command, out string? problem)
    {
        problem = null;
        var start = new ProcessStartInfo(command.Program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in command.Arguments) start.ArgumentList.Add(argument);
        try
        {
            var process = Process.Start(start) ?? throw new InvalidOperationException("no process was started");
            LowerPriority(process);
            return new WorkerProcess(process);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Writes a line to the worker; false when it is gone.</summary>
    public bool Send(string line)
    {
        lock (_sending)
        {
            if (_ended) return false;
            try
            {
                _process.StandardInput.WriteLine(line);
                _process.StandardInput.Flush();
                return true;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
            {
                return false;
            }
        }
    }

    /// <summary>The worker's next line, waiting for it; null once the worker has ended.</summary>
    public string? Receive()
    {
        try { return _process.StandardOutput.ReadLine(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException) { return null; }
    }

    /// <summary>Closes the worker's input, which ends it; one that has not ended soon after is killed.</summary>
    public void Dispose()
    {
        lock (_sending)
        {
            if (_ended) return;
            _ended = true;
            try { _process.StandardInput.Close(); }
            catch (IOException) { }
        }
        try
        {
            if (!_process.WaitForExit(EndGrace)) _process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception) { }
        _process.Dispose();
    }

    private static void LowerPriority(Process process)
    {
        try { process.PriorityClass = ProcessPriorityClass.Idle; }
        // A system that will not let the priority be set still runs the worker, at the window's priority.
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException) { }
    }
}
