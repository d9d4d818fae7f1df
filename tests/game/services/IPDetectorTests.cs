/*
 * Checks that an answer from the address lookup replaces the stored address only when it holds a
 * real one.
 */
using System.Text;
using Brimvale.Services;

namespace Brimvale.Game.Tests;

public sealed class IPDetectorTests : EngineTest
{
    private const string Stored = "192.0.2.1";

    [Theory]
    [InlineData("""{"query":"198.51.100.7"}""", "198.51.100.7")]
    [InlineData("""{"query":"2001:db8::1"}""", "2001:db8::1")]
    [InlineData("""{"query":"123"}""", Stored)]
    [InlineData("""{"query":5}""", Stored)]
    [InlineData("<html>Sign in to this network</html>", Stored)]
    public void OnlyAnAddressReplacesTheStoredOne(string body, string expected)
    {
        IPDetector.SetIPAddressToPlayerData(Stored);
        var detector = new IPDetector();

        detector.Accept(new WebAnswer("", null, Encoding.UTF8.GetBytes(body)));

        Assert.Equal(expected, detector.GetIPAddress());
        Assert.Equal(expected, IPDetector.GetIPAddressFromPlayerData());
    }
}
