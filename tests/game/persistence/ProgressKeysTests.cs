/*
 * Checks the names of the per-level preference keys, how a stored number reads as a boolean, and
 * what deleting the save data removes. The first two tests work on PrefKeys and an in-memory store
 * alone. The third runs a small game on a temporary folder, fills both the preferences and the
 * profile, quits so the profile can be read back from disk, and then wipes. The preferences must
 * be gone while the profile survives.
 */
using Vorbly.Platform;
using Vorbly.Platform.Persistence;
using Vorbly.Platform.Profile;

namespace VorblyGame.Tests.Persistence;

/// <summary>
/// Test classes in one xUnit collection do not run at the same time, which matters here because
/// MoneyManager.money is static.
/// </summary>
[Collection(Wallet.Collection)]
public sealed class ProgressKeysTests
{
    [Theory]
    [InlineData("isFinished12", "isFinished", 12)]
    [InlineData("Completed3", "Completed", 3)]
    [InlineData("Bought0", "Bought", 0)]
    [InlineData("TimeTaken201", "TimeTaken", 201)]
    public void Family_keys_are_the_prefix_and_a_plain_decimal(string expected, string family, int number)
    {
        // The last arm catches every other name, so a new family needs its own arm or it is tested
        // against TimeTaken.
        var key = family switch
        {
            "isFinished" => PrefKeys.IsFinished(number),
            "Completed" => PrefKeys.Completed(number),
            "Bought" => PrefKeys.Bought(number),
            _ => PrefKeys.TimeTaken(number),
        };
        Assert.Equal(expected, key);
    }

    [Fact]
    public void A_boolean_holding_two_reads_false()
    {
        var store = new MemoryPreferenceStore();
        // Two is neither of the values SetBool stands for, and it must read as false: GetBool is
        // not a plain "not zero" test. SetBool then replaces the 2 with 1 under the same key.
        store.SetInt(PrefKeys.IsFinished(2), 2);
        Assert.False(store.GetBool(PrefKeys.IsFinished(2)));
        store.SetBool(PrefKeys.IsFinished(2), true);
        Assert.Equal(1, store.GetInt(PrefKeys.IsFinished(2)));
    }

    [Fact]
    public void Delete_all_empties_the_store_but_leaves_the_profile_file()
    {
        var folder = Directory.CreateTempSubdirectory("vorbly-delete-").FullName;
        try
        {
            var game = new Game();
            var package = new ProfilePackage(folder, "k");
            game.Services.Add(package);
            game.Prefs.SetInt(PrefKeys.Money, 120);
            game.Prefs.SetBool(PrefKeys.IsFinished(2), true);
            // Filled in by the scene's build callback, so it is usable only after Load.
            DeleteData deleter = null!;
            game.Scenes.Register("Menu", 0, g =>
            {
                var setup = g.CreateObject("Save");
                setup.AddComponent<SaveSystemSetup>(s => s.dontDestroyOnLoad = true);
                deleter = setup.AddComponent<DeleteData>();
            });
            game.Scenes.Load("Menu");
            game.RunFrame(1f / 60);
            package.SetBool("bought", true);
            game.NotifyQuit();

            using var wallet = new Wallet(120);
            deleter.DeleteSaveData();

            Assert.False(game.Prefs.HasKey(PrefKeys.Money));
            // A wallet started after the wipe begins at nothing, not at the balance held before it.
            Assert.Equal(0, MoneyManager.money);
            Assert.Equal(0, game.Prefs.GetInt(PrefKeys.IsFinished(2)));
            // A second package on the same folder and key has to get the flag from the file, not
            // from the first one's memory.
            var reopened = new ProfilePackage(folder, "k");
            reopened.Initialise("Profile.bin");
            Assert.True(reopened.GetBool("bought"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
