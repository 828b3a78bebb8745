using System.Diagnostics;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>Opens pages in the system browser. The address goes as one argument and never through a shell.</summary>
internal sealed class SystemWebPages : IWebPageOpener
{
    public bool Open(Uri page)
    {
        var program = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(page.AbsoluteUri);
        using var process = Process.Start(start);
        return process is not null;
    }
}
