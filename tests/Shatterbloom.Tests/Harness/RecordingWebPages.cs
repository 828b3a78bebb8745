using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>Opens no browser: remembers the pages asked for.</summary>
internal sealed class RecordingWebPages : IWebPageOpener
{
    public List<Uri> Opened { get; } = new();
    public void Open(Uri page) => Opened.Add(page);
}
