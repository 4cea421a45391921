using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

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
        _ = Kill(process.Id, Terminate);
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
            process.Kill();
        process.WaitForExit();
        return (used, resident, output.Result);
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
