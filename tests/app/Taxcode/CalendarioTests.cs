/*
 * Checks which combinations of day, month and year text make a real date, how long a year text may
 * be, and which characters count as digits.
 */
using Velmora.Taxcode;

namespace Velmora.App.Tests.Taxcode;

public sealed class CalendarioTests
{
    /// <summary>
    /// A year of fewer than four digits is leap when it divides by 4, without the century rule:
    /// "900" has a 29 February while "1900" has none. "0000" is refused for that day although it
    /// divides by 400.
    /// </summary>
    [Theory]
    [InlineData(31, 1, "1985", true)]
    [InlineData(31, 4, "1985", false)]
    [InlineData(30, 4, "1985", true)]
    [InlineData(31, 6, "85", false)]
    [InlineData(31, 9, "85", false)]
    [InlineData(31, 11, "85", false)]
    [InlineData(31, 12, "85", true)]
    [InlineData(30, 2, "2000", false)]
    [InlineData(28, 2, "1985", true)]
    [InlineData(29, 2, "2000", true)]
    [InlineData(29, 2, "1900", false)]
    [InlineData(29, 2, "2024", true)]
    [InlineData(29, 2, "2023", false)]
    [InlineData(29, 2, "0000", false)]
    [InlineData(29, 2, "00", true)]
    [InlineData(29, 2, "84", true)]
    [InlineData(29, 2, "85", false)]
    [InlineData(29, 2, "900", true)]
    [InlineData(29, 2, "901", false)]
    [InlineData(0, 1, "85", false)]
    [InlineData(32, 1, "85", false)]
    [InlineData(1, 0, "85", false)]
    [InlineData(1, 13, "85", false)]
    public void Which_dates_exist(int giorno, int mese, string anno, bool esiste) =>
        Assert.Equal(esiste, Calendario.Data_esiste(giorno, mese, anno));

    [Theory]
    [InlineData("5")]
    [InlineData("19850")]
    [InlineData("8a")]
    public void A_year_is_two_to_four_digits(string anno) =>
        Assert.Throws<ArgumentException>(() => Calendario.Anno_bisestile(anno));

    /// <summary>
    /// The Arabic-Indic and full-width digits satisfy char.IsDigit, so that test could not stand in
    /// for this one.
    /// </summary>
    [Theory]
    [InlineData("0123456789", true)]
    [InlineData("", false)]
    [InlineData(" 5", false)]
    [InlineData("1.", false)]
    [InlineData("-1", false)]
    [InlineData("٣", false)]
    [InlineData("５", false)]
    public void Only_ASCII_digits_count(string testo, bool cifre) =>
        Assert.Equal(cifre, Calendario.Solo_cifre(testo));
}
