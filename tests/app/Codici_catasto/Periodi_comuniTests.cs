using System.Globalization;
using Velmora.Codici_catasto;

namespace Velmora.App.Tests.Codici_catasto;

public sealed class Periodi_comuniTests
{
    // Every municipality code of the register has its days in force, foreign states none; periods stand in
    // order with a gap between them, and only the last is open.
    [Fact]
    public void Every_municipality_code_of_the_register_has_its_periods_and_no_foreign_state_has_any()
    {
        Codici_catastali.Assegna();
        for (var riga = 0; riga < 8598; riga++)
        {
            var codice = Codici_catastali.Riga(riga).Codice;
            var periodi = Periodi_comuni.Periodi(codice).ToArray();
            Assert.Equal(codice[0] != 'Z', periodi.Length > 0);
            for (var i = 1; i < periodi.Length; i++)
            {
                Assert.True(periodi[i - 1].Al is { } fine && fine.AddDays(1) < periodi[i].Dal, $"{codice}: {periodi[i - 1]} then {periodi[i]}");
            }
        }
    }

    // Outside its periods a code is refused from 1948 on, and before 1948 only when its first period began
    // after that day; periods are whole days at both ends.
    [Theory]
    [InlineData("M426", "2019-02-19", false)]
    [InlineData("M426", "2019-02-20", true)]
    [InlineData("M426", "1930-06-01", false)]
    [InlineData("E667", "2007-11-01", true)]
    [InlineData("E667", "2007-11-02", false)]
    [InlineData("E667", "1930-06-01", true)]
    [InlineData("M261", "1930-01-01", false)]
    [InlineData("B185", "1935-01-01", true)]
    [InlineData("B185", "2016-01-01", false)]
    [InlineData("L659", "1947-12-31", true)]
    [InlineData("L659", "1948-01-01", false)]
    [InlineData("L659", "1956-04-08", true)]
    [InlineData("H501", "1900-01-01", true)]
    [InlineData("F888", "1968-11-27", true)]
    [InlineData("F888", "1968-11-28", false)]
    [InlineData("M432", "2021-02-19", false)]
    [InlineData("M432", "2021-02-20", true)]
    [InlineData("D302", "2015-12-31", true)]
    [InlineData("D302", "2016-01-01", false)]
    [InlineData("Z404", "1900-01-01", true)]
    [InlineData("Z999", "2020-01-01", true)]
    public void A_day_outside_every_period_is_refused_from_1948_or_for_a_code_that_began_later(string codice, string giorno, bool ammesso)
    {
        var giorno_di_nascita = DateOnly.ParseExact(giorno, "yyyy-MM-dd", CultureInfo.InvariantCulture);
        Assert.Equal(ammesso, Periodi_comuni.Ammesso(codice, giorno_di_nascita));
        Assert.Equal(ammesso, Periodi_comuni.Ammesso(codice, [giorno_di_nascita]));
    }

    [Fact]
    public void Several_days_admit_a_code_in_force_on_any_of_them_and_none_admit_only_a_foreign_state()
    {
        Assert.True(Periodi_comuni.Ammesso("M426", [new DateOnly(1919, 3, 1), new DateOnly(2019, 3, 1)]));
        Assert.False(Periodi_comuni.Ammesso("M426", []));
        Assert.True(Periodi_comuni.Ammesso("Z404", []));
    }
}
