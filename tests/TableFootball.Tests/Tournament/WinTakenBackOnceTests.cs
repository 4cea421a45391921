using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Tournament;

/// <summary>The start of a semi-final or final takes the round before's win back once, however often it is started.</summary>
[Collection(AppCollection.Name)]
public class WinTakenBackOnceTests
{
    private const int Wins = 5;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Starting_a_round_again_after_leaving_it_for_the_menu_takes_no_further_win_back(int level)
    {
        var store = new MemoryStore();
        foreach (var (key, value) in TournamentScreen.Bracket(level, 1, (StoreKeys.PlayerWins, Wins), (StoreKeys.IsTournament, 1)))
            store.SetInt(key, value);
        var host = HeadlessGame.Create(3, store);
        host.Load(SceneNames.Tournament);
        host.Step();

        for (var start = 0; start < 3; start++)
        {
            TapAndWaitFor(host, "BtnStart", SceneNames.Game);
            host.PressKey(Key.P);
            TapAndWaitFor(host, "MenuBtn", SceneNames.Menu);
            TapAndWaitFor(host, "gameMode_3", SceneNames.Tournament);
        }
        TapAndWaitFor(host, "BtnStart", SceneNames.Game);

        Assert.Equal(Wins - 1, store.GetInt(StoreKeys.PlayerWins));
        Assert.Equal(level, store.GetInt(StoreKeys.TorunamentLevel));
    }

    /// <summary>Taps the active object of that name (the match has a "MenuBtn" on both of its panels).</summary>
    private static void TapAndWaitFor(HeadlessHost host, string button, string scene)
    {
        var target = host.App.Objects.First(o => o.Name == button && o.ActiveInHierarchy && !o.IsDestroyed);
        var (x, y) = host.ScreenPointOf(target);
        host.TapAt(x, y);
        Assert.True(host.RunUntil(() => host.Scene == scene, 3), $"{button} did not lead to {scene}; still in {host.Scene}.");
        host.Step();
    }
}
