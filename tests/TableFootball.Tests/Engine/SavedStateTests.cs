/*
 * Checks that a running app can be captured, written as JSON and restored into a freshly built app
 * that then runs on identically. Host loads the "Saving" scene, whose Build method makes objects
 * with shared and circular references, and Saved turns an app's state into text, so two states
 * compare as strings. The other tests feed altered text, another version, other scenes and a field
 * that cannot be saved, and expect an exception. A restore needs an app that has already loaded a
 * scene of the same name with the same built objects.
 */
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Engine;

[Collection(AppCollection.Name)]
public class SavedStateTests
{
    private const int FramesAfter = 120;

    private static HeadlessHost Host(int seed = 7)
    {
        var scenes = new SceneRegistry().Add("Saving", Build).Add("Other", _ => { });
        return new HeadlessHost(scenes, seed).Load("Saving");
    }

    private static void Build(App app)
    {
        var keeper = app.CreateObject("Keeper");
        var template = app.CreateObject("Template", "Spinner");
        app.CreateObject("Template child").Transform.SetParent(template.Transform);
        var doomed = app.CreateObject("Doomed");
        var second = app.CreateObject("Second");
        var shared = new Tally();
        // The tally points at itself, so a capture that walked into each reference without
        // remembering it would never end.
        shared.Previous = shared;
        var k = keeper.AddComponent<Keeper>(k =>
        {
            (k.Template, k.Doomed, k.Shared, k.Anchor) = (template, doomed, shared, second.Transform);
            k.Beep = new AudioClip("beep", new short[44100 / 3]);
            k.OnBeep = () => { };
            k.Pictures = [Picture("calm"), Picture("eager")];
            k.Picture = k.Pictures[0];
        });
        keeper.AddComponent<AudioSource>();
        template.AddComponent<Partner>(p => (p.Shared, p.Keeper) = (shared, k));
        doomed.AddComponent<Partner>();
        k.Partner = second.AddComponent<Partner>(p => (p.Shared, p.Spin) = (shared, -1.5f));
    }

    private static Texture Picture(string name) => new(name, 1, 1, () => [255, 255, 255, 255]);

    private static string Saved(HeadlessHost host) => AppStateJson.Write(host.App.CaptureState());

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(16)]
    [InlineData(40)]
    [InlineData(100)]
    public void A_restored_app_runs_on_exactly_as_the_first(int frames)
    {
        var first = Host();
        first.Step(frames);
        var saved = Saved(first);
        var second = Host();
        second.App.RestoreState(AppStateJson.Read(saved));
        Assert.Equal(saved, Saved(second));
        // The first log already holds the lines of the frames before the capture, which the second
        // app never ran, so only lines added from here on are compared.
        var (firstLines, secondLines) = (first.Log.Count, second.Log.Count);

        for (var i = 0; i < FramesAfter; i++)
        {
            first.Step();
            second.Step();
            Assert.Equal(Saved(first), Saved(second));
        }
        Assert.Equal(first.Log.Skip(firstLines), second.Log.Skip(secondLines));
        // Two empty lists would also be equal, so at least one line starting with "every" must
        // have been logged after the restore.
        Assert.Contains(first.Log.Skip(firstLines), l => l.StartsWith("every", StringComparison.Ordinal));
        Assert.Equal(first.Sounds, second.Sounds);
    }

    [Fact]
    public void The_copy_made_in_play_comes_back_and_the_destroyed_object_goes()
    {
        var first = Host();
        first.Step(16);
        var second = Host();
        second.App.RestoreState(first.App.CaptureState());

        var keeper = second.Find("Keeper").Require<Keeper>();
        Assert.Null(second.App.Find("Doomed"));
        // The reference to the removed object comes back non-null but marked destroyed.
        Assert.True(keeper.Doomed!.IsDestroyed);
        Assert.Equal(["Keeper", "Template", "Template child", "Second", "Template", "Template child"],
            second.App.Objects.Select(o => o.Name));
        // Index 4 is the copy's place: four built objects are left once Doomed is gone (0 to 3),
        // then the copy and its child follow.
        Assert.Same(keeper.Made, second.App.Objects[4]);
        Assert.Same(keeper.Shared, keeper.Made!.Require<Partner>().Shared);
        Assert.Same(keeper.Shared, keeper.Shared.Previous);
        Assert.Equal(keeper.Frames * 2, keeper.Derived);
        Assert.Equal(new Vec3(0, 0, 45 + 3 * 4), keeper.Made.Transform.EulerAngles);
    }

    [Fact]
    public void Two_captures_of_one_state_read_the_same_and_the_text_reads_back_to_it()
    {
        var host = Host();
        host.Step(30);
        var text = Saved(host);
        // No step runs between the two captures, so this fails if capturing itself changes the
        // state.
        Assert.Equal(text, Saved(host));
        Assert.Equal(text, AppStateJson.Write(AppStateJson.Read(text)));
        Assert.Contains("\"format\": 1", text, StringComparison.Ordinal);
        // JSON has no number for NaN, so it is stored as text.
        Assert.Contains("\"Odd\": \"NaN\"", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"format\": 2}", "format 2")]
    [InlineData("not json", "cannot be read")]
    [InlineData("null", "empty")]
    public void A_saved_game_this_build_cannot_continue_is_refused_with_a_reason(string json, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => AppStateJson.Read(json));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_saved_game_of_another_version_or_scene_or_scene_build_is_refused()
    {
        var host = Host();
        host.Step(3);
        var state = host.App.CaptureState();

        // The version is checked while reading the text, the scene and its object count only on
        // restoring, hence the two exception types.
        var older = AppStateJson.Write(state with { GameVersion = "0.0.1" });
        Assert.Contains("version 0.0.1", Assert.Throws<InvalidDataException>(() => AppStateJson.Read(older)).Message, StringComparison.Ordinal);
        var elsewhere = Host().Load("Other");
        Assert.Contains("'Saving'", Assert.Throws<InvalidOperationException>(() => elsewhere.App.RestoreState(state)).Message, StringComparison.Ordinal);
        // Same scene name, but one object where Build makes five, so the name alone does not let a
        // state in.
        var builtOtherwise = new HeadlessHost(new SceneRegistry().Add("Saving", app => app.CreateObject("only"))).Load("Saving");
        Assert.Contains("made 1 objects here but 5", Assert.Throws<InvalidOperationException>(() => builtOtherwise.App.RestoreState(state)).Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\"Frames\": ", "\"Frames\": \"many\", \"was\": ")]
    [InlineData("\"Heading\": [", "\"Heading\": [1, ")]
    [InlineData("\"object\": 4", "\"object\": 99")]
    [InlineData("\"iterator\": \"TableFootball", "\"iterator\": \"Elsewhere")]
    public void A_tampered_saved_game_is_refused_with_a_reason(string part, string tampered)
    {
        var host = Host();
        host.Step(20);
        var text = Saved(host);
        // Replace leaves text without a match unchanged, so the part must be present or the case
        // would test nothing. The first case turns "Frames": 5 into "Frames": "many", "was": 5,
        // which is still JSON: Read must accept it and only RestoreState refuse it.
        Assert.Contains(part, text, StringComparison.Ordinal);
        var state = AppStateJson.Read(text.Replace(part, tampered, StringComparison.Ordinal));
        Assert.Throws<InvalidDataException>(() => Host().App.RestoreState(state));
    }

    [Fact]
    public void A_field_of_a_kind_that_cannot_be_saved_fails_the_capture_naming_it()
    {
        var host = new HeadlessHost(new SceneRegistry().Add("H", app => app.CreateObject("h").AddComponent<Hoard>())).Load("H");
        var e = Assert.Throws<NotSupportedException>(() => host.App.CaptureState());
        Assert.Contains("Hoard.Pending", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_random_sequence_goes_on_from_its_place_whatever_the_ranges_drawn()
    {
        var random = new GameRandom(5);
        // Mixes full-range integers, small-range integers and fractions, 14, 13 and 13 of them,
        // since Draws has to give the right place whatever was drawn.
        for (var i = 0; i < 40; i++)
            _ = i % 3 == 0 ? random.Range(int.MinValue, int.MaxValue) : i % 3 == 1 ? random.Range(0, 9) : (int)random.Value();
        // Starts from another seed, so MoveTo must set both the seed and the place in the
        // sequence.
        var resumed = new GameRandom(1);
        resumed.MoveTo(random.Seed, random.Draws);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => random.Range(int.MinValue, int.MaxValue) + random.Value()),
            Enumerable.Range(0, 20).Select(_ => resumed.Range(int.MinValue, int.MaxValue) + resumed.Value()));
    }
}
