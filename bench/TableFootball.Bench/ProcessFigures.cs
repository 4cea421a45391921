namespace TableFootball.Bench;

/// <summary>What one run of a command came to: wall and processor seconds, its largest resident memory in MB, and its standard output.</summary>
internal readonly record struct ProcessFigures(double WallSeconds, double CpuSeconds, double PeakMb, string Output);
