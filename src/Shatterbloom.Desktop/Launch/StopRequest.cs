namespace Shatterbloom.Desktop;

/// <summary>Turns Ctrl+C into a request to stop, so the loop can end cleanly and save.</summary>
internal sealed class StopRequest : IDisposable
{
    // Set from the signal thread, read by the loop.
    private volatile bool _requested;

    public StopRequest() => Console.CancelKeyPress += OnCancel;

    public bool Requested => _requested;

    public void Dispose() => Console.CancelKeyPress -= OnCancel;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        _requested = true;
    }
}
