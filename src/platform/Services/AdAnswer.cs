using System.Text;
using System.Text.Json;

namespace Velmora.Platform.Services;

/// <summary>
/// The ads service's answer, <c>{"text": "...", "link": "https://..."}</c>, read strictly. The link goes
/// to the browser on a click, so only a plain https address passes: no other scheme, and no user name
/// or password that could make the address read as another host.
/// </summary>
internal static class AdAnswer
{
    public static AdContent Parse(ReadOnlyMemory<byte> body)
    {
        // A static file saved by a text editor may start with a byte order mark.
        if (body.Span.StartsWith("\uFEFF"u8))
        {
            body = body[3..];
        }

        string? text = null;
        string? link = null;
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new AdLoadException("The ads service's answer is not a JSON object");
            }

            if (root.TryGetProperty("text", out var t) && t.ValueKind == JsonValueKind.String)
            {
                text = t.GetString();
            }

            if (root.TryGetProperty("link", out var l) && l.ValueKind == JsonValueKind.String)
            {
                link = l.GetString();
            }
        }
        catch (JsonException e)
        {
            throw new AdLoadException($"The ads service's answer is not valid JSON: {e.Message}");
        }

        var shown = Printable(text ?? "");
        if (shown.Length == 0)
        {
            throw new AdLoadException("The ads service's answer has no text");
        }

        if (link is null || !IsSafeLink(link))
        {
            throw new AdLoadException("The ad's link is not an https address free of credentials");
        }

        return new AdContent(shown, link);
    }

    private static bool IsSafeLink(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.Host.Length > 0
        && uri.UserInfo.Length == 0;

    /// <summary>The text as drawn: each run of control characters and blanks is one blank, none at the ends.</summary>
    private static string Printable(string text)
    {
        var shown = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            var blank = char.IsControl(c) || char.IsWhiteSpace(c);
            if (!blank)
            {
                shown.Append(c);
            }
            else if (shown.Length > 0 && shown[^1] != ' ')
            {
                shown.Append(' ');
            }
        }

        return shown.ToString().TrimEnd(' ');
    }
}
