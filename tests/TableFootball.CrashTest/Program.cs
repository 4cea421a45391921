/*
 * Plays both sides of the test from one executable: the parent starts itself again as a child,
 * kills it after a random delay and reopens the store. The child prints key=value only once SetInt
 * has returned, and a reader thread collects those lines as the values the store must hold. Store
 * and dictionary both last through all rounds, so each child goes on from what the kill before it
 * left. The exit code is 0 only if no round failed.
 */
using System.Diagnostics;
using System.Globalization;
using TableFootball.Platform;

// Kills a child process that writes a storm of values to the game's store at random moments, and
// checks after every kill that the file opens and holds every value the child reported as written.
// Usage: TableFootball.CrashTest [rounds] [seed]   (child mode: --child PATH SEED)
if (args.Length == 3 && args[0] == "--child")
    return Child(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));

var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
return Parent(rounds, seed);

static int Parent(int rounds, int seed)
{
    var folder = Path.Combine(Path.GetTempPath(), "tf-crash-" + Environment.ProcessId);
    Directory.CreateDirectory(folder);
    var path = Path.Combine(folder, "settings.db");
    var random = new Random(seed);
    var confirmed = new Dictionary<string, int>();
    var self = Environment.ProcessPath!;
    var dll = typeof(Marker).Assembly.Location;
    long writesConfirmed = 0;
    var failures = 0;
    var clock = Stopwatch.StartNew();
    for (var round = 0; round < rounds; round++)
    {
        // Under the dotnet host the process path is the host itself, so the dll has to come first.
        // Seed 1 in round 7 gives the child seed 1007, so the rounds of a run differ yet keep
        // their seeds when repeated.
        var start = self.EndsWith("dotnet", StringComparison.Ordinal)
            ? new ProcessStartInfo(self) { ArgumentList = { dll, "--child", path, (seed * 1000 + round).ToString(CultureInfo.InvariantCulture) } }
            : new ProcessStartInfo(self) { ArgumentList = { "--child", path, (seed * 1000 + round).ToString(CultureInfo.InvariantCulture) } };
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        using var child = Process.Start(start)!;
        var reader = new Thread(() => ReadReports(child, confirmed, ref writesConfirmed));
        reader.Start();
        Thread.Sleep(random.Next(150, 600));
        child.Kill();
        child.WaitForExit();
        // Reports may still sit in the pipe after the kill; the reader drains them to the end of
        // the stream before the values are checked.
        reader.Join();
        failures += Verify(path, confirmed, round);
    }
    Console.WriteLine($"crash test: {rounds} kills, {writesConfirmed} confirmed writes, {confirmed.Count} keys, " +
        $"{failures} failures, {clock.Elapsed.TotalSeconds:F1} s");
    Directory.Delete(folder, recursive: true);
    return failures == 0 ? 0 : 1;
}

static void ReadReports(Process child, Dictionary<string, int> confirmed, ref long count)
{
    string? line;
    while ((line = child.StandardOutput.ReadLine()) is not null)
    {
        var parts = line.Split('=');
        // The kill can cut a line short: "key5" or "key5=" is skipped.
        if (parts.Length != 2 || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out var value))
            continue;
        lock (confirmed)
            confirmed[parts[0]] = value;
        count++;
    }
}

static int Verify(string path, Dictionary<string, int> confirmed, int round)
{
    var opened = SqliteStore.Open(path);
    using var store = opened.Store;
    if (opened.Notice is not null)
    {
        Console.WriteLine($"round {round}: the store had to be moved aside: {opened.Notice}");
        return 1;
    }
    var failures = 0;
    lock (confirmed)
    {
        foreach (var (key, value) in confirmed)
        {
            // The child may have written a newer value after its last report; values only grow.
            var stored = store.GetInt(key, int.MinValue);
            // After a report of 7, a stored 8 passes and 6 fails; a missing key reads as
            // int.MinValue and fails too.
            if (stored >= value)
                continue;
            Console.WriteLine($"round {round}: \"{key}\" holds {stored}, the child reported {value}");
            failures++;
        }
    }
    return failures;
}

static int Child(string path, int seed)
{
    using var store = SqliteStore.Open(path).Store;
    var random = new Random(seed);
    var output = Console.Out;
    // There is no way out of the loop but the kill.
    for (var i = 0; ; i++)
    {
        var key = "key" + random.Next(0, 40).ToString(CultureInfo.InvariantCulture);
        var value = store.GetInt(key, 0) + 1;
        store.SetInt(key, value);
        output.WriteLine($"{key}={value}");
        output.Flush();
        if (i % 97 == 0)
            store.DeleteKey("scratch");
    }
}

/// <summary>
/// Lets the parent find this program's own assembly path through typeof.
/// </summary>
internal sealed class Marker;
