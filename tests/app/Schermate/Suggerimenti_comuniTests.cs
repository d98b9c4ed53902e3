using Velmora.Codici_catasto;
using Velmora.Schermate.Comuni;

namespace Velmora.App.Tests.Schermate;

public sealed class Suggerimenti_comuniTests
{
    [Fact]
    public void More_than_twenty_matches_give_the_twenty_shortest_in_the_walk_order()
    {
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
        var testi = Testi(testo);
        Assert.Equal(primo, testi[0]);
        Assert.All(testi, t => Assert.StartsWith(testo, t, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Lengths_are_counted_in_characters()
    {
        var testi = Testi("a");
        Assert.Equal(["Ala", "Alì", "Ari"], testi[..3].Order(StringComparer.Ordinal));
        Assert.All(testi[3..], t => Assert.Equal(4, t.Length));
        Assert.Contains("Almé", testi);
    }

    // For every prefix of one or two letters: as many places as there are up to 20, none left out shorter
    // than one kept, shortest first, in the register's own letters. A place is offered once, under the
    // first of its matching rows: its own row before its other names.
    [Fact]
    public void No_match_left_out_is_shorter_than_one_kept()
    {
        Codici_catastali.Assegna();
        var nomi = Codici_catastali.Lista_comuni.TakeWhile(n => n is not null).Select(n => n!).ToArray();
        Assert.Equal(8920, nomi.Length);
        var prefissi = nomi.Select(n => n[..1]).Concat(nomi.Where(n => n.Length > 1).Select(n => n[..2])).Distinct(StringComparer.Ordinal);
        foreach (var prefisso in prefissi)
        {
            var corrispondenti = Enumerable.Range(0, nomi.Length).Where(i => nomi[i].StartsWith(prefisso, StringComparison.Ordinal)).ToList();
            var luoghi = corrispondenti.Where(r => !Luoghi_omonimi.Riga_ripetuta(r)).GroupBy(r => Codici_catastali.Lista_codici_catastali[r]).Select(g => g.First()).ToList();
            var righe = Suggerimenti_comuni.Righe(prefisso.ToLowerInvariant());
            Assert.Equal(Math.Min(20, luoghi.Count), righe.Count);
            Assert.Equal(righe.Count, righe.Distinct().Count());
            Assert.All(righe, r => Assert.Contains(r, luoghi));
            var lunghezze = righe.Select(r => nomi[r].Length).ToList();
            Assert.Equal(lunghezze.Order(), lunghezze);
            Assert.All(luoghi.Except(righe), r => Assert.True(nomi[r].Length >= lunghezze[^1], $"{prefisso}: {nomi[r]} left out"));
        }
    }

    private static List<string> Testi(string testo) => Suggerimenti_comuni.Righe(testo).Select(Suggerimenti_comuni.Testo_scelta).ToList();
}
