/*
 * Checks which addresses the device hands to the web page opener. The app gets a recording opener
 * that fills `_opened`, so a test can tell a page passed on from one refused; another opener
 * throws in place of a browser that will not start.
 */
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

[Collection(nameof(DeviceTests))]
public sealed class DeviceTests
{
    private readonly List<Uri> _opened = new();
    private readonly TestApp _app;

    public DeviceTests()
    {
        _app = new TestApp(new SceneCatalog().Add("Empty", _ => { }), options: new AppOptions { WebPages = new RecordingOpener(_opened) });
        _app.App.Start();
    }

    [Theory]
    [InlineData("https://example.com/privacy?lang=en#top")]
    [InlineData("http://example.com/")]
    public void Web_pages_go_to_the_opener_unchanged(string address)
    {
        var page = new Uri(address);

        Assert.True(_app.App.Device.OpenWebPage(page));

        // The very same `Uri` object must arrive, so query and fragment cannot have been rewritten
        // on the way.
        Assert.Same(page, Assert.Single(_opened));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/privacy")]
    public void Anything_but_an_http_page_is_refused_with_a_log_line(string address)
    {
        // `RelativeOrAbsolute` lets "/privacy" become a `Uri` whether the platform reads it as
        // relative or as a file path; either way it is not http.
        Assert.False(_app.App.Device.OpenWebPage(new Uri(address, UriKind.RelativeOrAbsolute)));

        Assert.Empty(_opened);
        Assert.Contains(_app.App.Log.Recent, l => l.StartsWith("Refused to open") && l.Contains(address));
    }

    [Fact]
    public void A_page_no_browser_could_be_started_for_is_reported_not_opened_with_a_log_line()
    {
        var app = new TestApp(new SceneCatalog().Add("Empty", _ => { }), options: new AppOptions { WebPages = new FailingOpener() });
        app.App.Start();

        Assert.False(app.App.Device.OpenWebPage(new Uri("https://example.com/")));
        Assert.Contains(app.App.Log.Recent, l => l.StartsWith("Could not open https://example.com/") && l.Contains("no such program"));
    }

    private sealed class FailingOpener : IWebPageOpener
    {
        /// <summary>
        /// The device must catch this and answer false, with the message in its log line.
        /// </summary>
        public bool Open(Uri page) => throw new InvalidOperationException("no such program");
    }

    private sealed class RecordingOpener(List<Uri> opened) : IWebPageOpener
    {
        public bool Open(Uri page)
        {
            opened.Add(page);
            return true;
        }
    }
}
