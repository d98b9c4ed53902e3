namespace Velmora.Platform.Services;

/// <summary>
/// The addresses that the app's own services may have: https anywhere, plain http only on this
/// machine, where nothing crosses a network. The build refuses any other by the same rule.
/// </summary>
public static class ServiceAddress
{
    public static bool IsAllowed(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Host.Length > 0
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>The address with its trailing slashes removed, for joining paths to it.</summary>
    internal static string Checked(string address, string setting)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!IsAllowed(address))
        {
            throw new ArgumentException($"{setting} must be an https address, or an http address on loopback: '{address}'.", nameof(address));
        }

        return address.TrimEnd('/');
    }
}
