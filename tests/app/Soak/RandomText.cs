/*
 * Builds random texts by joining pieces from a fixed table, drawing only on the caller's Random,
 * so equal seeds and calls give equal texts.
 */
using System.Text;

namespace Velmora.App.Tests.Soak;

/// <summary>Texts that people type and paste, and the ones that break programs: every script, emoji, lone halves, tags, sheer length.</summary>
internal static class RandomText
{
    private static readonly string[] Pieces =
    [
        "a", "Z", "m", "q", "0", "7", " ", "  ", "-", "'", ".", "/", "\t", "\n", "\r\n",
        "à", "è", "é", "ì", "ò", "ù", "Ă", "ă", "Å", "Ø", "Ł", "ñ", "ç", "ß", "Ÿ", "İ", "ı",
        "e\u0301", "a\u0308\u0301\u0323", "\u0301", "\u200B", "\u200D", "\u00A0", "\uFEFF", "\u0000", "\uFFFE",
        "😀", "🇮🇹", "👨‍👩‍👧", "👍🏽", "\uD83D", "\uDE00", "\uDC00\uD800", "𝔘",
        "ж", "Ω", "中文", "日本", "한", "مرحبا", "שלום", "हिन्दी", "ไทย",
        "<b>", "</b>", "<size=80>", "</size>", "<size=>", "<b><b>", "&amp;", "\\", "\"", "%s", "{0}",
        "Roma", "Castro", "San", "Mario", "RSSMRA80A01H501U",
    ];

    public static string Next(Random random)
    {
        // Rolls 0 and 1 give a long text, 2 to 39 a single piece, 40 to 99 from 2 to 11 pieces.
        var roll = random.Next(100);
        if (roll < 2)
        {
            return Long(random, random.Next(2) == 0 ? 100_000 : random.Next(1_000, 5_000));
        }

        var count = roll < 40 ? 1 : random.Next(2, 12);
        var text = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            text.Append(Pieces[random.Next(Pieces.Length)]);
        }

        return text.ToString();
    }

    private static string Long(Random random, int length)
    {
        // The last piece may overshoot the length by up to 15 characters, which the spare 16
        // cover.
        var text = new StringBuilder(length + 16);
        while (text.Length < length)
        {
            text.Append(Pieces[random.Next(Pieces.Length)]);
        }

        return text.ToString();
    }
}
