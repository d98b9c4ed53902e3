/*
 * Checks the table between month numbers and their letters in both directions, and that unknown
 * input gives null instead of an exception.
 */
using Velmora.Taxcode;

namespace Velmora.App.Tests.Taxcode;

public sealed class Lettere_meseTests
{
    /// <summary>
    /// The letters skip parts of the alphabet, E for month 5 being followed by H for month 6, so no
    /// offset from 'A' can replace the table.
    /// </summary>
    [Theory]
    [InlineData(1, 'A')]
    [InlineData(2, 'B')]
    [InlineData(3, 'C')]
    [InlineData(4, 'D')]
    [InlineData(5, 'E')]
    [InlineData(6, 'H')]
    [InlineData(7, 'L')]
    [InlineData(8, 'M')]
    [InlineData(9, 'P')]
    [InlineData(10, 'R')]
    [InlineData(11, 'S')]
    [InlineData(12, 'T')]
    public void Months_and_letters_both_ways(int mese, char lettera)
    {
        Assert.Equal(lettera, Lettere_mese.Lettera_del_mese(mese));
        Assert.Equal(mese, Lettere_mese.Mese_della_lettera(lettera));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    [InlineData(-1)]
    public void No_letter_outside_the_year(int mese) => Assert.Null(Lettere_mese.Lettera_del_mese(mese));

    /// <summary>
    /// Lower-case 't' is refused, so a letter must be upper-cased before the lookup.
    /// </summary>
    [Theory]
    [InlineData('F')]
    [InlineData('t')]
    [InlineData('Z')]
    [InlineData('1')]
    public void No_month_for_other_characters(char lettera) => Assert.Null(Lettere_mese.Mese_della_lettera(lettera));
}
