using System.Runtime.InteropServices;

namespace Velmora.Desktop.Services;

/// <summary>
/// Dates where the computer is, by the C library's rules for local time (the TZ variable, else the
/// system's zone), which the runtime's own time zones follow too; asking the C library spares the
/// program the runtime's time zone tables.
/// </summary>
internal static unsafe partial class LocalDates
{
    /// <summary>The local date at <paramref name="instant"/>; the runtime's answer when the C library has none.</summary>
    public static DateOnly Of(DateTimeOffset instant)
    {
        // The record is read as Linux lays it out; elsewhere the runtime answers.
        var seconds = instant.ToUnixTimeSeconds();
        CalendarTime local;
        if (!OperatingSystem.IsLinux() || localtime_r(&seconds, &local) is null)
        {
            return DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(instant, TimeZoneInfo.Local).DateTime);
        }

        return new DateOnly(local.Year + 1900, local.Month + 1, local.Day);
    }

    // The head of struct tm on Linux, as far as it is read here.
    [StructLayout(LayoutKind.Sequential)]
    private struct CalendarTime
    {
        public int Second;
        public int Minute;
        public int Hour;
        public int Day;
        public int Month;
        public int Year;
        public int WeekDay;
        public int YearDay;
        public int SummerTime;
        public long UtcOffset;
        public nint ZoneName;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial CalendarTime* localtime_r(long* seconds, CalendarTime* result);
}
