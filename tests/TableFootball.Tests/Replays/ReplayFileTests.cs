/*
 * Checks the replay file both ways: a recorded match must survive writing and reading, and a
 * faulty file must give no replay but a one-line problem. The round trip uses one full match,
 * while the fault cases start from the tiny replay made by Small. Some faults are cut or patched
 * into its finished bytes by With and WithLength; others are wrong values handed to Small and
 * written out as usual.
 */
using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Replays;

namespace TableFootball.Tests.Replays;

[Collection(AppCollection.Name)]
public sealed class ReplayFileTests
{
    /// <summary>
    /// The match is played on first use and then kept, as a whole match is slow to play. Tests
    /// share this one instance and must only read it.
    /// </summary>
    private static readonly Lazy<RecordedMatch> Match = new(() => RecordedMatch.Play(3, replays: true));

    /// <summary>The file holds what was recorded: the set-up, every frame's score, clock, turn and places, and the goals as the match's story told them.</summary>
    [Fact]
    public void A_recorded_match_read_back_from_its_file_is_the_same_match()
    {
        var recorded = Match.Value.Replay;
        var read = ReplayFile.Read(ReplayFile.ToBytes(recorded));

        Assert.Null(read.Problem);
        var (setUp, track) = (read.Replay!.SetUp, read.Replay.Track);
        // Record equality compares the Bodies collection by reference, so it is emptied on both
        // sides here and compared item by item on the next line.
        Assert.Equal(recorded.SetUp with { Bodies = [] }, setUp with { Bodies = [] });
        Assert.Equal(recorded.SetUp.Bodies, setUp.Bodies);
        Assert.Equal(11, setUp.Bodies.Length);
        Assert.Equal(GameVersion.Number, setUp.GameVersion);
        Assert.Equal(recorded.Track.Count, track.Count);
        Assert.Equal(recorded.Track.Goals, track.Goals);
        for (var frame = 0; frame < track.Count; frame++)
        {
            Assert.Equal(recorded.Track.ClockSeconds(frame), track.ClockSeconds(frame));
            Assert.Equal(recorded.Track.SideOnTurn(frame), track.SideOnTurn(frame));
            // The raw poses are compared, so the match is exact and needs no tolerance for
            // rounding.
            for (var body = 0; body < track.BodyCount; body++)
                Assert.Equal(recorded.Track.RawPose(frame, body), track.RawPose(frame, body));
        }
        var m = Match.Value.Host.App.Match;
        // The last frame's score is held against the live match, a source that did not pass
        // through the recording.
        Assert.Equal((m.FirstSideGoals, m.SecondSideGoals), (track.FirstSideGoals(track.Count - 1), track.SecondSideGoals(track.Count - 1)));
        Assert.Equal(Match.Value.GoalLines.Select(ClockOf), track.Goals.Select(g => g.ClockSeconds));
        // The frames follow the game's time: 180 s of play, 20 frames a second.
        Assert.InRange(track.Duration, 180, 181);
    }

    /// <summary>"Goal: VALORA scores with 02 : 41 left, 1 : 0." gives 161.</summary>
    internal static int ClockOf(string goalLine)
    {
        var clock = goalLine.Split(" with ")[1].Split(" left")[0].Split(" : ");
        return int.Parse(clock[0]) * 60 + int.Parse(clock[1]);
    }

    /// <summary>
    /// Each fault name picks an arm of the switch in the test below. A name without an arm falls to
    /// the last one, the oversized file, so a new fault needs its own arm.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "it is not a replay file" },
        { "foreign", "it is not a replay file" },
        { "format 2", "it is a replay of format 2; this game reads format 1" },
        { "cut in the header", "it is cut short" },
        { "cut in the frames", "it is cut short" },
        { "a byte changed", "it is damaged or cut short" },
        { "bytes after the end", "it goes on past its end" },
        { "length beyond reason", "it is damaged (its length is beyond reason)" },
        { "stadium 99", "it is damaged (its set-up is wrong)" },
        { "a place far off the pitch", "it is damaged (frame 0 is wrong)" },
        { "a goal of a third side", "it is damaged (its goals is wrong)" },
        { "5 MB", "far more than any replay" },
    };

    /// <summary>No bad file opens anything, and each says why in one line.</summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_opens_nothing_and_says_why(string fault, string why)
    {
        var good = ReplayFile.ToBytes(Small());
        // The patches follow the file's layout: byte 8 holds the format, and a cut at 10 ends just
        // before the version's length. XOR with a value other than zero is sure to change the
        // byte. The wrong stadium, place and side go through ToBytes, so the file around them is
        // well formed and the reader has to judge the values themselves. The oversized file is all
        // zeros, yet the expected message is about its size, so size has to be judged before
        // content.
        var bytes = fault switch
        {
            "empty" => [],
            "foreign" => "\x89PNG\r\n\x1a\n and a picture"u8.ToArray(),
            "format 2" => With(good, 8, 2),
            "cut in the header" => good[..10],
            "cut in the frames" => good[..(good.Length - 6)],
            "a byte changed" => With(good, good.Length - 12, (byte)(good[^12] ^ 0x5A)),
            "bytes after the end" => [.. good, .. good[^20..]],
            "length beyond reason" => WithLength(good, int.MaxValue),
            "stadium 99" => ReplayFile.ToBytes(Small(stadium: 99)),
            "a place far off the pitch" => ReplayFile.ToBytes(Small(x: 400)),
            "a goal of a third side" => ReplayFile.ToBytes(Small(goalSide: 3)),
            _ => new byte[ReplayFile.MaxFileBytes + 1024 * 1024],
        };
        // A fresh name for each case keeps runs side by side from touching each other's file.
        var path = Path.Combine(Path.GetTempPath(), $"tf-bad-{Guid.NewGuid():N}{ReplayFile.Extension}");
        File.WriteAllBytes(path, bytes);
        try
        {
            // Reading goes by path here, not by bytes as in the round trip, so the file's size is
            // part of the test.
            var read = ReplayFile.Read(path);
            Assert.Null(read.Replay);
            Assert.Contains(why, read.Problem);
            Assert.DoesNotContain('\n', read.Problem!);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>Two frames of a ball and a unit, a goal in the second.</summary>
    private static Replay Small(int stadium = 0, float x = 1, int goalSide = 1)
    {
        var track = new ReplayTrack(2, 2);
        track.AddFrame(180, 0, 0, 1);
        // The caller's x goes into the first frame, which is why a place of 400 is reported
        // against frame 0.
        track.SetPose(0, x, 2, 0);
        track.SetPose(1, -3, 4, 90);
        track.AddFrame(179, 1, 0, 0);
        track.SetPose(0, 18.6f, 0, 45);
        // The goal's clock of 179 and score of 1 : 0 repeat those of the second frame, so by
        // default only the side can be wrong.
        track.AddGoal(1, goalSide, 179, 1, 0);
        return new Replay(new ReplaySetUp(GameMode.AgainstComputer, false, 0, 1, stadium, 180,
            [ReplayBodyKind.Ball, ReplayBodyKind.FirstSideUnit], "0.1.0"), track);
    }

    private static byte[] With(byte[] bytes, int at, byte value)
    {
        // Patching a copy leaves the caller's good bytes as they were.
        var copy = bytes.ToArray();
        copy[at] = value;
        return copy;
    }

    /// <summary>The unpacked length stands after the mark, the format, and the version's length and bytes.</summary>
    private static byte[] WithLength(byte[] bytes, int length)
    {
        var copy = bytes.ToArray();
        // Byte 10 holds the version's length and its text starts at 11, so a version of five bytes
        // puts the unpacked length at 16.
        BitConverter.GetBytes(length).CopyTo(copy, 11 + copy[10]);
        return copy;
    }
}
