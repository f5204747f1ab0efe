/*
 * Checks that the probe asks only whether the configured address answers: any HTTP status counts
 * as connected, while a refusal, a timeout or an address that is not http gives false with a log
 * line instead of an exception.
 */
using Glyphmere.Kit;
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

public class InternetConnectionProbeTests
{
    [Theory]
    [InlineData(204)]
    [InlineData(404)]
    [InlineData(500)]
    public async Task Any_answer_from_the_address_counts_as_a_connection(int status)
    {
        using var server = new LoopbackHttpServer(status, "text/plain", string.Empty);
        using var probe = new InternetConnectionProbe(new DesktopNetworkSettings(true, server.Address.ToString(), 2f));

        Assert.True(await probe.IsReachableAsync());
        // One request settles it whatever the status; an error status is not retried.
        Assert.Equal(1, server.RequestCount);
    }

    [Fact]
    public async Task A_refused_connection_or_a_silent_server_counts_as_none_within_the_timeout()
    {
        using var silent = new LoopbackHttpServer(200, "text/plain", string.Empty, neverAnswer: true);
        var gone = new LoopbackHttpServer(200, "text/plain", string.Empty);
        // Disposing the server stops its listener, so nobody is left to accept a connection to its
        // address.
        gone.Dispose();
        using var refusing = new InternetConnectionProbe(new DesktopNetworkSettings(true, gone.Address.ToString(), 2f));
        using var waiting = new InternetConnectionProbe(new DesktopNetworkSettings(true, silent.Address.ToString(), 0.3f));
        using var log = new LogRecorder(allThreads: true);

        Assert.False(await refusing.IsReachableAsync());
        // The probe should stop at its own 0.3 seconds; the 10 second wait only makes a hung probe
        // fail the test instead of blocking the run.
        Assert.False(await waiting.IsReachableAsync().WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, log.Messages.Count(message => message.StartsWith("Internet connection check with 127.0.0.1 failed", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("file:///etc/hostname")]
    [InlineData("not an address")]
    public async Task An_address_that_is_not_http_is_never_asked_and_counts_as_no_connection(string address)
    {
        using var log = new LogRecorder();
        using var probe = new InternetConnectionProbe(new DesktopNetworkSettings(true, address, 1f));

        Assert.False(await probe.IsReachableAsync());
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("not an http or https address", StringComparison.Ordinal));
    }
}
