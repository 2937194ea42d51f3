/*
 * Collects log messages in a bounded in-memory queue, tallies warnings and errors, and echoes
 * lines to stderr. Info, Warning and Error go through Add, which updates queue and tallies under a
 * lock on the queue. Contains and Count search under that same lock, so they see just the entries
 * still kept.
 */
namespace Arrowkeep.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The runtime's log: entries are kept in memory (the newest few thousand) and written to stderr.</summary>
public sealed class LogBook
{
    const int Kept = 4096;
    readonly Queue<LogEntry> entries = new();

    public bool WriteToStderr = true;
    /// <summary>
    /// Runs since the last Clear and still includes errors dropped from the queue, so it can exceed
    /// what Count finds.
    /// </summary>
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    public IReadOnlyCollection<LogEntry> Entries => entries;

    public void Info(string message) => Add(LogLevel.Info, message);
    public void Warning(string message) => Add(LogLevel.Warning, message);
    public void Error(string message) => Add(LogLevel.Error, message);

    /// <summary>Safe from any thread: the window's drawing thread logs too.</summary>
    public void Add(LogLevel level, string message)
    {
        lock (entries)
        {
            if (level == LogLevel.Error) ErrorCount++;
            else if (level == LogLevel.Warning) WarningCount++;
            // The oldest entry leaves before the new one enters, so the queue never grows past
            // 4096.
            if (entries.Count == Kept) entries.Dequeue();
            entries.Enqueue(new LogEntry(level, message));
        }
        // Written after the lock is released, so a slow stderr does not hold up other threads'
        // entries.
        if (WriteToStderr) Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
    }

    public bool Contains(LogLevel level, string text)
    {
        lock (entries)
            foreach (var e in entries)
                if (e.Level == level && e.Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public int Count(LogLevel level, string text)
    {
        var n = 0;
        lock (entries)
            foreach (var e in entries)
                if (e.Level == level && e.Message.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }

    public void Clear()
    {
        lock (entries) entries.Clear();
        ErrorCount = 0;
        WarningCount = 0;
    }
}
