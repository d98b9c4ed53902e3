using System.Globalization;
using System.Text;
using SkiaSharp;
using Velmora.Platform.Widgets;

namespace Velmora.Desktop.Text;

/// <summary>A stretch of text that one typeface draws.</summary>
internal readonly record struct FontRun(int Start, int Length, SKTypeface Typeface);

/// <summary>
/// The program's own fonts and the choice of a font for each character: the face's own font, then
/// DejaVu Sans Mono (which has the arrows and symbols Inter lacks), then the fonts of a font manager,
/// the system's in the program.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly SKFontStyle SemiBoldStyle = new(SKFontStyleWeight.SemiBold, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
    private readonly SKTypeface regular;
    private readonly SKTypeface semiBold;
    private readonly SKTypeface mono;
    private readonly Dictionary<(FontFace Face, int Codepoint), SKTypeface?> chosen = [];
    private readonly Dictionary<(FontFace Face, int Codepoint), string?> standIns = [];
    private readonly List<SKTypeface> matched = [];
    private readonly Dictionary<SKTypeface, SKFont> probes = [];
    private readonly SKFontManager? others;

    private FontSet(SKTypeface regular, SKTypeface semiBold, SKTypeface mono, SKFontManager? others)
    {
        this.regular = regular;
        this.semiBold = semiBold;
        this.mono = mono;
        this.others = others;
    }

    /// <summary>
    /// The program's own fonts, and <paramref name="others"/> for the characters they lack: the
    /// program passes the system's (<see cref="SKFontManager.Default"/>); with null, the program's own
    /// fonts are all there is, whatever the machine has installed.
    /// </summary>
    public static FontSet LoadEmbedded(SKFontManager? others) =>
        new(Load("Inter-Regular.otf"), Load("Inter-SemiBold.otf"), Load("DejaVuSansMono.ttf"), others);

    private static unsafe SKTypeface Load(string name)
    {
        using var stream = typeof(FontSet).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The font {name} is missing from the program.");

        // A font carried in the program is read where it lies, for as long as the program runs: no copy
        // of it in memory, and only the pages that Skia reads are loaded. Skia reading a managed stream
        // piece by piece would cost milliseconds at every start; any other stream is handed over in one copy.
        using var data = stream is UnmanagedMemoryStream { PositionPointer: var start } && stream.Length <= int.MaxValue
            ? SKData.Create((IntPtr)start, (int)stream.Length)
            : Copied(stream);
        return SKTypeface.FromData(data) ?? throw new InvalidOperationException($"The font {name} cannot be read.");
    }

    private static SKData Copied(Stream stream)
    {
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return SKData.CreateCopy(bytes);
    }

    /// <summary>The font that gives a face its metrics, and draws what no font has.</summary>
    public SKTypeface Primary(FontFace face) => face switch
    {
        FontFace.SemiBold => semiBold,
        FontFace.Mono => mono,
        _ => regular,
    };

    private SKTypeface Secondary(FontFace face) => face == FontFace.Mono ? regular : mono;

    /// <summary>The first font that has the character, or null when none has it.</summary>
    public SKTypeface? FontFor(int codepoint, FontFace face)
    {
        if (codepoint is >= 0x20 and < 0x7F)
        {
            return Primary(face);
        }

        if (chosen.TryGetValue((face, codepoint), out var found))
        {
            return found;
        }

        found = Has(Primary(face), codepoint) ? Primary(face)
            : Has(Secondary(face), codepoint) ? Secondary(face)
            : OtherFont(codepoint, face);
        chosen[(face, codepoint)] = found;
        return found;
    }

    private bool Has(SKTypeface typeface, int codepoint)
    {
        if (!probes.TryGetValue(typeface, out var probe))
        {
            probe = new SKFont(typeface);
            probes[typeface] = probe;
        }

        return probe.ContainsGlyph(codepoint);
    }

    private SKTypeface? OtherFont(int codepoint, FontFace face)
    {
        var style = face == FontFace.SemiBold ? SemiBoldStyle : SKFontStyle.Normal;
        var match = others?.MatchCharacter(null, style, null, codepoint);
        if (match is null)
        {
            return null;
        }

        // One typeface object per font of the manager's, so that runs and shapers can be keyed by it.
        foreach (var known in matched)
        {
            if (known.FamilyName == match.FamilyName && known.FontStyle.Weight == match.FontStyle.Weight && Has(known, codepoint))
            {
                match.Dispose();
                return known;
            }
        }

        matched.Add(match);
        return Has(match, codepoint) ? match : null;
    }

    /// <summary>
    /// Splits text (already free of lone surrogates) into runs by the first font that has each
    /// character. Marks and joiners stay with the character they belong to.
    /// </summary>
    public List<FontRun> Split(string text, FontFace face)
    {
        var runs = new List<FontRun>();
        Split(text, face, runs);
        return runs;
    }

    /// <summary>As <see cref="Split(string, FontFace)"/>, into <paramref name="runs"/>, which it empties first.</summary>
    public void Split(string text, FontFace face, List<FontRun> runs)
    {
        runs.Clear();
        SKTypeface? current = null;
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            var typeface = current is not null && Clings(rune) ? current : FontFor(rune.Value, face) ?? Primary(face);
            if (typeface != current)
            {
                if (current is not null)
                {
                    runs.Add(new FontRun(start, i - start, current));
                }

                current = typeface;
                start = i;
            }

            i += length;
        }

        if (current is not null)
        {
            runs.Add(new FontRun(start, i - start, current));
        }
    }

    /// <summary>
    /// <paramref name="text"/> as its glyphs are chosen: a character that no font has, but whose
    /// compatibility form the fonts have, is drawn as that form rather than as a box. Keyboards and
    /// pasted texts bring full-width and mathematical letters ("Ｒｏｍａ", "ℝ𝕠𝕞𝕒"), which the app reads as
    /// their letters and few fonts draw. Each character stands on its own, so a prefix of the text gives
    /// the same prefix of what is drawn, and the width up to a caret is that of what is drawn before it.
    /// </summary>
    public string Drawn(string text, FontFace face)
    {
        if (Ascii.IsValid(text))
        {
            return text;
        }

        StringBuilder? drawn = null;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            var standIn = StandIn(rune, face);
            if (standIn is not null)
            {
                drawn ??= new StringBuilder(text.Length).Append(text, 0, i);
                drawn.Append(standIn);
            }
            else
            {
                drawn?.Append(text, i, length);
            }

            i += length;
        }

        return drawn?.ToString() ?? text;
    }

    // The compatibility form that stands in for a character that no font has, when every character of it
    // has a font; else null.
    private string? StandIn(Rune rune, FontFace face)
    {
        if (rune.Value < 0x80 || Invisible(rune) || FontFor(rune.Value, face) is not null)
        {
            return null;
        }

        if (standIns.TryGetValue((face, rune.Value), out var known))
        {
            return known;
        }

        var own = rune.ToString();
        string? form = null;
        try
        {
            var folded = own.Normalize(NormalizationForm.FormKC);
            form = folded != own && HasFonts(folded, face) ? folded : null;
        }
        catch (ArgumentException)
        {
            // A code point that normalisation refuses, such as U+FFFE, has no other form.
        }

        standIns[(face, rune.Value)] = form;
        return form;
    }

    private bool HasFonts(string text, FontFace face)
    {
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            if (!Invisible(rune) && FontFor(rune.Value, face) is null)
            {
                return false;
            }

            i += length;
        }

        return true;
    }

    /// <summary>True when every character that shows ink has a font, or is drawn as a form that has one (<see cref="Drawn"/>).</summary>
    public bool CanDraw(string text, FontFace face)
    {
        var i = 0;
        while (i < text.Length)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length) != System.Buffers.OperationStatus.Done)
            {
                return false;
            }

            if (!Invisible(rune) && FontFor(rune.Value, face) is null && StandIn(rune, face) is null)
            {
                return false;
            }

            i += length;
        }

        return true;
    }

    private static bool Clings(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark
        or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format
        || rune.Value is >= 0x1F3FB and <= 0x1F3FF;

    private static bool Invisible(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        || rune.Value is >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF;

    public void Dispose()
    {
        foreach (var probe in probes.Values)
        {
            probe.Dispose();
        }

        regular.Dispose();
        semiBold.Dispose();
        mono.Dispose();
        foreach (var typeface in matched)
        {
            typeface.Dispose();
        }
    }
}
