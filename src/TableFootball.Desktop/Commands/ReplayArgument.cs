using System.CommandLine;
using TableFootball.Replays;

namespace TableFootball.Desktop.Commands;

/// <summary>`--replay FILE`: the file read and checked as the command line is parsed, so a bad one stops the start in one line (exit 2).</summary>
public sealed record ReplayArgument(string Path, Replay Replay)
{
    public static Option<ReplayArgument> Option()
    {
        return new Option<ReplayArgument>("--replay")
        {
            Description = "Open a replay file (" + ReplayFile.Extension + ", as kept in the data folder's " + ReplayShelf.FolderName +
                " folder) on the replay screen",
            HelpName = "FILE",
            CustomParser = result =>
            {
                var name = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                if (string.IsNullOrWhiteSpace(name))
                {
                    result.AddError("--replay needs a file name.");
                    return null;
                }
                var path = System.IO.Path.GetFullPath(name);
                var read = ReplayFile.Read(path);
                if (read.Replay is { } replay)
                    return new ReplayArgument(path, replay);
                result.AddError($"--replay {name}: cannot open it: {read.Problem}");
                return null;
            },
        };
    }
}
