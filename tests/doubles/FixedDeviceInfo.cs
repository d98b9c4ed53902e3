using Velmora.Platform.Services;

namespace Velmora.Tests.Doubles;

/// <summary>A device that reports what the test sets: an Italian Linux machine on the network, installed by no store.</summary>
public sealed class FixedDeviceInfo : IDeviceInfo
{
    public string SystemLanguage { get; set; } = "it";

    public bool NetworkReachable { get; set; } = true;

    public string InstallerName { get; set; } = "";

    public string Platform { get; set; } = "Linux";

    public string PlatformVersion { get; set; } = "1";
}
