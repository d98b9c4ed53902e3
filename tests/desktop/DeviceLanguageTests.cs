/*
 * Checks how a locale name is reduced to a lower-case language code: region, encoding and modifier
 * are dropped, and "C", "POSIX", empty and null give no language.
 */
using Velmora.Desktop.Services;

namespace Velmora.Desktop.Tests;

public sealed class DeviceLanguageTests
{
    [Theory]
    [InlineData("it_IT.UTF-8", "it")]
    [InlineData("pt-BR", "pt")]
    [InlineData("FR", "fr")]
    [InlineData("es@euro", "es")]
    [InlineData("C", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_language_is_the_two_letters_before_the_region(string? locale, string? language)
    {
        Assert.Equal(language, DesktopDeviceInfo.LanguageOf(locale));
    }
}
