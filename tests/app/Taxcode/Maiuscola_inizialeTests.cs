/*
 * Checks that only the first character of the whole text is put in upper case, not that of each
 * word, and that the rest goes to lower case.
 */
using Velmora.Taxcode;

namespace Velmora.App.Tests.Taxcode;

public sealed class Maiuscola_inizialeTests
{
    /// <summary>
    /// The last row holds surrogate pairs, which must be case-mapped whole.
    /// </summary>
    [Theory]
    [InlineData("ABANO TERME", "Abano terme")]
    [InlineData("mARIO", "Mario")]
    [InlineData("DE ROSSI", "De rossi")]
    [InlineData("STATI UNITI D'AMERICA", "Stati uniti d'america")]
    [InlineData("à", "À")]
    [InlineData("", "")]
    [InlineData("\U00010400\U00010400", "\U00010400\U00010428")]
    public void First_character_up_the_rest_down(string testo, string atteso) =>
        Assert.Equal(atteso, Maiuscola_iniziale.Applica(testo));
}
