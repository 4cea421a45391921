using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Services;

/// <summary>
/// The window library's own messages, sent into the game's log with their level instead of onto
/// standard output, where they would mix with what the commands print. Without a log they go to
/// standard output as the library would print them.
/// </summary>
public static unsafe class RaylibMessages
{
    private static readonly Lock Gate = new();
    private static LogFile? target;
    private static List<string>? kept;

    /// <summary>Keeps the messages from now on until <see cref="Into"/> says where they go: a window opened as the game starts opens before its log.</summary>
    public static void KeepForTheLog()
    {
        lock (Gate)
            kept = [];
        SetTraceLogCallback(&Receive);
    }

    /// <summary>
    /// Sends the messages into <paramref name="log"/>, or, when null, back to standard output, those
    /// kept first. Into a log they are kept until <see cref="Release"/>, so that the log begins with
    /// the game's own start line, and the library's messages of the start follow it.
    /// </summary>
    public static void Into(LogFile? log)
    {
        lock (Gate)
        {
            target = log;
            if (log is null)
                SayKept();
            else
                kept ??= [];
        }
        SetTraceLogCallback(&Receive);
    }

    /// <summary>The log's start line is written (or the start failed): the messages kept follow it, and later ones go straight in.</summary>
    public static void Release()
    {
        lock (Gate)
            SayKept();
    }

    private static void SayKept()
    {
        foreach (var line in kept ?? [])
            Say(line);
        kept = null;
    }

    /// <summary>"raylib WARNING: AUDIO: Failed to initialize playback device".</summary>
    public static string Line(TraceLogLevel level, string message) => $"raylib {LevelName(level)}: {message}";

    private static string LevelName(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE",
        TraceLogLevel.Debug => "DEBUG",
        TraceLogLevel.Info => "INFO",
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        TraceLogLevel.Fatal => "FATAL",
        _ => "LOG",
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* text, sbyte* args)
    {
        var line = Line((TraceLogLevel)level, Logging.GetLogMessage((IntPtr)text, (IntPtr)args));
        lock (Gate)
        {
            if (kept is not null)
                kept.Add(line);
            else
                Say(line);
        }
    }

    private static void Say(string line)
    {
        if (target is { } log)
            log.Write(line);
        else
            Console.WriteLine(line);
    }
}
