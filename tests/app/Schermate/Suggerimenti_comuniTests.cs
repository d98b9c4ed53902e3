/*
 * Checks the birthplace suggestions that Suggerimenti_comuni.Testi gives for a typed prefix: at
 * most twenty in the lists checked, shortest names first, with ties in the order of the walk over
 * the matches. Fixed lists pin the exact order for some prefixes, and the last test compares the
 * result with an unlimited search of the catalogue for every one- or two-letter prefix found
 * there.
 */
using Velmora.Codici_catasto;
using Velmora.Schermate;
using Velmora.Schermate.Comuni;

namespace Velmora.App.Tests.Schermate;

public sealed class Suggerimenti_comuniTests
{
    [Fact]
    public void More_than_twenty_matches_give_the_twenty_shortest_in_the_walk_order()
    {
        // Sanza has 5 characters, the next eight have 7 and the last eleven 8, blanks and
        // apostrophes included. Names of equal length are not in alphabetical order, so sorting
        // them would break this list.
        Assert.Equal(
            ["Sanza", "San leo", "Sanzeno", "Sangano", "Sanluri", "Sanremo", "Santadi", "Santena", "Sanfre'", "San luca",
             "San siro", "San vito", "Sanarica", "San fior", "San lupo", "Sangiano", "Sandrigo", "San fele", "San fili", "San rufo"],
            Testi("san"));
    }

    // A first letter, in either case, as the walk over all its matches lists it.
    [Theory]
    [InlineData("s", "Seui|Sava|Sini|Sona|Sora|Samo|Sori|Stia|Stio|Stra|Suni|Suno|Susa|Sale|Sefro|Sapri|Segni|Sarno|Sarre|Selci")]
    [InlineData("S", "Seui|Sava|Sini|Sona|Sora|Samo|Sori|Stia|Stio|Stra|Suni|Suno|Susa|Sale|Sefro|Sapri|Segni|Sarno|Sarre|Selci")]
    [InlineData("C", "Cis|Ceto|Ceva|Cevo|Cino|Cesa|Civo|Cles|Cloz|Coli|Como|Cona|Cori|Cave|Covo|Cene|Camo|Ciad|Cuba|Cile")]
    [InlineData("m", "Mel|Mele|Mese|Malo|Meta|Milo|Mira|Momo|Masi|Mori|Mura|Mali|Mara|Meda|Mede|Macra|Mathi|Male'|Medea|Meina")]
    [InlineData("z", "Zeri|Zeme|Zone|Zogno|Zane'|Zerbo|Zevio|Zuclo|Zocca|Zerba|Zelbio|Zoagli|Zungri|Zuglio|Zimone|Zanica|Zambia|Zeccone|Zollino|Zibello")]
    public void A_first_letter_gives_the_twenty_shortest_in_the_walk_order(string lettera, string attesi)
    {
        Assert.Equal(attesi.Split('|'), Testi(lettera));
    }

    [Theory]
    [InlineData("san ", "San leo")]
    [InlineData("agliè", "Agliè")]
    [InlineData("perù", "Perù")]
    [InlineData("AL", "Ala")]
    public void Blanks_and_accents_count_as_typed(string testo, string primo)
    {
        // The blank in "san " counts, so Sanza drops out and San leo comes first. The ordinal
        // comparison ignores case but not accents.
        var testi = Testi(testo);
        Assert.Equal(primo, testi[0]);
        Assert.All(testi, t => Assert.StartsWith(testo, t, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Lengths_are_counted_in_characters()
    {
        var testi = Testi("a");
        // Only the set of three-letter names matters here, so the test sorts them itself.
        Assert.Equal(["Ala", "Alì", "Ari"], testi[..3].Order(StringComparer.Ordinal));
        Assert.All(testi[3..], t => Assert.Equal(4, t.Length));
        // Almé has four characters but five bytes in UTF-8; counting bytes would rank it too low.
        Assert.Contains("Almé", testi);
    }

    // For every prefix of one or two letters of the original rows, with no date: first their places, as many
    // as there are up to 20, none left out shorter than one kept, shortest first; each place once.
    [Fact]
    public void No_match_left_out_is_shorter_than_one_kept()
    {
        Codici_catastali.Assegna();
        var nomi = Enumerable.Range(0, 8504).Select(r => Codici_catastali.Riga(r).Nome).ToArray();
        // The length guard keeps the two-letter slice from throwing on a one-letter name.
        var prefissi = nomi.Select(n => n[..1]).Concat(nomi.Where(n => n.Length > 1).Select(n => n[..2])).Distinct(StringComparer.Ordinal);
        foreach (var prefisso in prefissi)
        {
            // The limit of int.MaxValue returns every match, to compare with the twenty kept.
            // Several rows can lead to one place, hence Distinct.
            var luoghi = Ricerca_catastale.Comuni_che_iniziano_con(prefisso, int.MaxValue).Where(r => r < 8504)
                .Select(r => Registro_luoghi.Comune_del_codice(Codici_catastali.Riga(r).Codice, [])!).Distinct().ToList();
            var testi = Testi(prefisso.ToLowerInvariant());
            var propri = testi.Take(Math.Min(20, luoghi.Count)).ToList();
            Assert.Equal(testi.Count, testi.Distinct().Count());
            Assert.All(propri, t => Assert.Contains(t, luoghi));
            // The mark is left out of the length: "Castro (LE)" counts as 6, its mark being the
            // last 5 characters.
            var lunghezze = propri.Select(Nome_senza_sigla).Select(n => n.Length).ToList();
            Assert.Equal(lunghezze.Order(), lunghezze);
            // The lengths were just shown to be in order, so the last one is the longest kept.
            Assert.All(luoghi.Except(propri), t => Assert.True(Nome_senza_sigla(t).Length >= lunghezze[^1], $"{prefisso}: {t} left out"));
        }
    }

    // A mark is two capitals or a code, after the name.
    private static string Nome_senza_sigla(string testo) =>
        testo.EndsWith(')') && testo.LastIndexOf(" (", StringComparison.Ordinal) is > 0 and var aperta && testo.Length - aperta is 5 or 7 && char.IsAsciiLetterUpper(testo[aperta + 2]) ? testo[..aperta] : testo;

    private static List<string> Testi(string testo) => Suggerimenti_comuni.Testi(testo, []);
}
