using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace TableFootball.Bench;

/// <summary>
/// Runs commands as whole processes and reads the system's own accounting of them: a finished
/// run through /usr/bin/time, a running one from /proc between two moments.
/// </summary>
internal static partial class ProcessRuns
{
    private const string Time = "/usr/bin/time";

    /// <summary>Linux counts a process's processor time in these ticks a second.</summary>
    private const double TicksPerSecond = 100;

    private const int Terminate = 15;

    /// <summary>How often a log is looked at while waiting for a line: a small part of the figures it gives.</summary>
    private static readonly TimeSpan LogPoll = TimeSpan.FromMilliseconds(5);

    private static readonly TimeSpan LogWait = TimeSpan.FromSeconds(60);

    public static bool CanTime => File.Exists(Time);

    /// <summary>Runs the command to its end and returns its figures.</summary>
    public static ProcessFigures Timed(string file, params string[] args)
    {
        var figures = Path.GetTempFileName();
        try
        {
            var output = RunToEnd(Time, ["-f", "%e %U %S %M", "-o", figures, file, .. args]);
            var parts = File.ReadAllText(figures).Trim().Split('\n')[^1].Split(' ');
            double Part(int i) => double.Parse(parts[i], CultureInfo.InvariantCulture);
            return new ProcessFigures(Part(0), Part(1) + Part(2), Part(3) / 1024, output);
        }
        finally
        {
            File.Delete(figures);
        }
    }

    /// <summary>
    /// Starts the command, lets it settle, runs <paramref name="meanwhile"/>, lets it settle again,
    /// then measures it over <paramref name="seconds"/>: the share of one processor it used and its
    /// resident memory at the end. Then asks it to stop (as Ctrl+C would) and waits for its end.
    /// </summary>
    public static (double CpuShare, double ResidentMb, string Output) Sampled(string file, string[] args, double settle, double seconds, Action? meanwhile = null)
    {
        using var process = Start(file, args);
        var output = process.StandardOutput.ReadToEndAsync();
        Thread.Sleep(TimeSpan.FromSeconds(settle));
        if (meanwhile is not null)
        {
            meanwhile();
            Thread.Sleep(TimeSpan.FromSeconds(1));
        }
        var before = Ticks(process.Id);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        var used = (Ticks(process.Id) - before) / TicksPerSecond / clock.Elapsed.TotalSeconds;
        var resident = ResidentMb(process.Id);
        Stop(process);
        return (used, resident, output.Result);
    }

    private static void Stop(Process process)
    {
        _ = Kill(process.Id, Terminate);
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
            process.Kill();
        process.WaitForExit();
    }

    /// <summary>The file as it is now, while its writer still holds it open.</summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Starts the command, waits until its log file holds a line matching <paramref name="line"/>,
    /// then asks it to stop (as Ctrl+C would) and waits for its end.
    /// </summary>
    public static void UntilLogged(string file, string[] args, string log, Regex line)
    {
        using var process = Start(file, args);
        _ = process.StandardOutput.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(log) && line.IsMatch(ReadShared(log))))
        {
            if (process.HasExited)
                throw new InvalidOperationException($"{file} ended (exit code {process.ExitCode}) before its log said {line}");
            if (clock.Elapsed > LogWait)
                throw new InvalidOperationException($"{file} did not log {line} within {LogWait.TotalSeconds} s");
            Thread.Sleep(LogPoll);
        }
        Stop(process);
    }

    private static string RunToEnd(string file, string[] args)
    {
        using var process = Start(file, args);
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    private static Process Start(string file, string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {file}");
        // What a run says on standard error (the sound library's complaints) is not read, only drained.
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    /// <summary>User and system ticks of the process and its threads so far (fields 14 and 15 of /proc/PID/stat).</summary>
    private static long Ticks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The command name (field 2) may hold spaces; the fields after it are counted from its closing bracket.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    private static double ResidentMb(int pid)
    {
        var line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
