/*
 * Turns the bytes of an ads service's reply into an AdContent in two stages: the JSON is read into
 * two nullable strings, then both are checked, so a missing field and one of the wrong type end in
 * the same AdLoadException.
 */
using System.Text.Json;

namespace Velmora.Platform.Services;

/// <summary>The ads service's answer, <c>{"text": "...", "link": "https://..."}</c>, read strictly.</summary>
internal static class AdAnswer
{
    public static AdContent Parse(ReadOnlyMemory<byte> body)
    {
        // A static file saved by a text editor may start with a byte order mark.
        if (body.Span.StartsWith("\uFEFF"u8))
        {
            // The mark is three bytes in UTF-8, and JsonDocument.Parse rejects input that starts
            // with it.
            body = body[3..];
        }

        string? text = null;
        string? link = null;
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            // TryGetProperty throws on anything but an object, so a root such as [] or "x" has to
            // stop here.
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new AdLoadException("La risposta del servizio annunci non è un oggetto JSON");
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
            throw new AdLoadException($"La risposta del servizio annunci non è JSON valido: {e.Message}");
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            throw new AdLoadException("La risposta del servizio annunci non ha un testo");
        }

        if (link is null || !ServiceHttp.IsWebLink(link))
        {
            throw new AdLoadException("Il collegamento dell'annuncio non è un indirizzo http(s)");
        }

        // Only the text is trimmed: " Ciao " becomes "Ciao", while the link goes on as received.
        return new AdContent(text.Trim(), link);
    }
}
