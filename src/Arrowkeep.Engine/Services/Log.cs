namespace Arrowkeep.Engine;

/// <summary>The game's log. Outside a running runtime, lines go straight to stderr.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, string message)
    {
        if (Runtime.IsRunning) Runtime.Current.Log.Add(level, message);
        else Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
    }
}
