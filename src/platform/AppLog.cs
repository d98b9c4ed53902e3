namespace Velmora.Platform;

/// <summary>The engine's log. Everything goes to standard error; nothing of it is shown to the user.</summary>
public static class AppLog
{
    public static void Info(string message) => Write("info", message);

    public static void Warning(string message) => Write("warning", message);

    public static void Error(string message) => Write("error", message);

    public static void Exception(Exception exception) => Write("exception", exception.ToString());

    private static void Write(string level, string message) => Console.Error.WriteLine($"velmora {level}: {message}");
}
