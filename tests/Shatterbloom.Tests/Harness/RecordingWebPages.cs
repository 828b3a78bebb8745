using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>Opens no browser: remembers the pages asked for, and says they opened unless told there is no browser.</summary>
internal sealed class RecordingWebPages : IWebPageOpener
{
    public List<Uri> Opened { get; } = new();
    public bool HasBrowser { get; set; } = true;

    public bool Open(Uri page)
    {
        Opened.Add(page);
        return HasBrowser;
    }
}
