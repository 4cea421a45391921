/*
 * Hands the arguments and an already running stopwatch to ProcessStart.Run, whose result becomes
 * the exit code.
 */
using System.Diagnostics;
using TableFootball.Desktop.Commands;

namespace TableFootball.Desktop;

internal static class Program
{
    private static int Main(string[] args) => ProcessStart.Run(args, Stopwatch.StartNew());
}
