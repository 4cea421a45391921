/*
 * Damages the store file, opens it through SqliteStore and checks what became of the old bytes and
 * of the new store. Damage leaves a broken file at StorePath and hands back its bytes, which the
 * tests compare with the file at MovedTo. A store must be disposed before its file is damaged or
 * opened again.
 */
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;
using TableFootball.Scenes;
using TableFootball.Tests.Store;

namespace TableFootball.Tests.Quality;

/// <summary>
/// A store file that is not a store (garbage, or a real one cut short) is moved aside, the player is
/// told once, and the game starts on a fresh store that keeps what it writes.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class DamagedStoreFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string StorePath => Path.Join(folder.Path, DataFolders.StoreFileName);

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void The_game_starts_on_a_fresh_store_and_says_so_once(string damage)
    {
        var damaged = Damage(damage);

        var opened = SqliteStore.Open(StorePath);
        using (var store = opened.Store)
        {
            Assert.NotNull(opened.Notice);
            Assert.Contains(Path.GetFileName(opened.MovedTo!), opened.Notice);
            Assert.Equal(damaged, File.ReadAllBytes(opened.MovedTo!));

            var host = HeadlessGame.Create(5, store);
            host.Load(GameSetup.StartScene);
            host.Advance(2);
            host.Tap("gameMode_2");
            Assert.True(host.RunUntil(() => host.Scene == SceneNames.Config, 3));
        }

        // The first store is closed by now, so this reads what reached the file. The tap on
        // gameMode_2 left 1 there; the fallback of -1 would show a lost key.
        var reopened = SqliteStore.Open(StorePath);
        using var again = reopened.Store;
        Assert.Null(reopened.Notice);
        Assert.Equal(1, again.GetInt(StoreKeys.GameMode, -1));
    }

    [Fact]
    public void A_store_damaged_twice_within_a_second_keeps_both_damaged_copies()
    {
        // With the clock fixed, the time alone cannot tell the two moved files apart, so their
        // names must differ in some other way.
        var now = new DateTime(2027, 1, 4, 17, 0, 0);
        var copies = new List<(string path, byte[] bytes)>();
        for (var time = 0; time < 2; time++)
        {
            // A new seed for each pass gives different bytes, so a second copy written over the
            // first would show.
            var damaged = Damage("garbage", seed: time);
            var opened = SqliteStore.Open(StorePath, () => now);
            opened.Store.Dispose();
            copies.Add((opened.MovedTo!, damaged));
        }

        Assert.NotEqual(copies[0].path, copies[1].path);
        Assert.All(copies, copy => Assert.Equal(copy.bytes, File.ReadAllBytes(copy.path)));
    }

    /// <summary>Writes the damaged file and returns its bytes.</summary>
    private byte[] Damage(string damage, int seed = 7)
    {
        if (damage == "truncated")
        {
            using (var store = SqliteStore.Open(StorePath).Store)
            {
                for (var i = 0; i < 2000; i++)
                    store.SetInt(StoreKeys.ShopItem(i), i);
            }
            // Half the length plus 100 keeps the real file's start but cuts inside a page: 40,960
            // bytes would become 20,580.
            using var file = File.OpenWrite(StorePath);
            file.SetLength(file.Length / 2 + 100);
        }
        else
        {
            var bytes = new byte[8192];
            new Random(seed).NextBytes(bytes);
            File.WriteAllBytes(StorePath, bytes);
        }
        return File.ReadAllBytes(StorePath);
    }
}
