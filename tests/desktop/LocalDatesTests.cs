using Velmora.Desktop.Services;

namespace Velmora.Desktop.Tests;

public sealed class LocalDatesTests
{
    // The C library and the runtime read the same zone; every hour of two years, leap day and the
    // changes of summer time included, must fall on the same local date by both.
    [Fact]
    public void The_local_date_is_the_runtimes_for_every_hour_of_two_years()
    {
        var start = new DateTimeOffset(2023, 12, 31, 0, 30, 0, TimeSpan.Zero);
        for (var hour = 0; hour < 2 * 366 * 24; hour++)
        {
            var instant = start.AddHours(hour);
            var expected = DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(instant, TimeZoneInfo.Local).DateTime);
            Assert.Equal(expected, LocalDates.Of(instant));
        }
    }
}
