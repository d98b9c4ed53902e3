using System.Diagnostics;
using Velmora.Platform.Services;

namespace Velmora.Platform.Tests.Services;

public sealed class ServiceAddressTests
{
    public static TheoryData<string, bool> Addresses => new()
    {
        { "https://ads.velmora.example", true },
        { "https://feedback.velmora.example:8443/api/", true },
        { "HTTPS://ADS.VELMORA.EXAMPLE/x", true },
        { "http://127.0.0.1:8080/ads", true },
        { "http://127.4.5.6/ads", true },
        { "http://localhost:5000", true },
        { "http://[::1]:5000/x", true },
        { "http://ads.velmora.example", false },
        { "http://localhost.velmora.example/", false },
        { "http://10.0.0.1/", false },
        { "ftp://ads.velmora.example", false },
        { "javascript:alert(1)", false },
        { "ads.velmora.example", false },
        { "https://", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_https_or_http_on_loopback_is_allowed(string address, bool allowed) =>
        Assert.Equal(allowed, ServiceAddress.IsAllowed(address));

    [Theory]
    [InlineData("AdsAddress", "", true)]
    [InlineData("AdsAddress", "https://ads.velmora.example/v1", true)]
    [InlineData("AdsAddress", "http://127.0.0.1:8080/ads", true)]
    [InlineData("AdsAddress", "http://localhost.velmora.example/", false)]
    [InlineData("FeedbackAddress", "http://[::1]:5000", true)]
    [InlineData("FeedbackAddress", "http://feedback.velmora.example", false)]
    [InlineData("FeedbackAddress", "ftp://feedback.velmora.example", false)]
    public void The_build_fails_on_an_address_that_is_not_allowed(string setting, string address, bool builds) =>
        Assert.Equal(builds, Build(setting, address));

    [Fact]
    public void A_client_refuses_an_address_that_is_not_allowed()
    {
        Assert.Throws<ArgumentException>(() => new HttpAdSource("http://ads.velmora.example"));
        Assert.Throws<ArgumentException>(() => new HttpFeedbackUploader("http://feedback.velmora.example"));
    }

    /// <summary>Runs the settings' address check alone, as every build runs it first.</summary>
    private static bool Build(string setting, string value)
    {
        var settings = FindSettings();
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "msbuild", settings, "-t:CheckServiceAddresses", $"-p:{setting}={value}", "-nologo", "-v:q", "-nodeReuse:false" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        var refused = output.Result.Contains($"{setting} must be", StringComparison.Ordinal);
        Assert.True(process.ExitCode == 0 || refused, output.Result);
        return process.ExitCode == 0;
    }

    private static string FindSettings()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "Settings.props");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("Settings.props lies in no folder above the tests.");
    }
}
