namespace Velmora.Platform;

/// <summary>
/// The engine's log: one line each, "name level: message", where the name is the app's. Everything goes
/// to standard error unless the thread says otherwise; nothing of it is shown to the user.
/// </summary>
public static class AppLog
{
    /// <summary>The app's name, which starts every line; the host sets it before anything is logged.</summary>
    public static string Name { get; set; } = "app";

    [ThreadStatic]
    private static TextWriter? writer;

    /// <summary>
    /// Where the lines written on this thread go; standard error while it is null. A run that wants its
    /// log apart (a test that reads it) points its own thread here, and runs on other threads go on as before.
    /// </summary>
    public static TextWriter? Writer
    {
        get => writer;
        set => writer = value;
    }

    public static void Info(string message) => Write("info", message);

    public static void Warning(string message) => Write("warning", message);

    public static void Error(string message) => Write("error", message);

    public static void Exception(Exception exception) => Write("exception", exception.ToString());

    private static void Write(string level, string message) => (writer ?? Console.Error).WriteLine($"{Name} {level}: {message}");
}
