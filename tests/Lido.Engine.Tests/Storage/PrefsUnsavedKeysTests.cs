/*
 * Checks the list of keys whose latest change has not reached the disk, with a ScriptedDisk that
 * is full where saves must fail. Keys that were set and keys that were deleted both enter the
 * list, which grows over failed saves and empties once one succeeds. The tests sort the list
 * before comparing, so they do not depend on its order.
 */
using Lido.Testing;

namespace Lido.Engine.Tests.Storage;

/// <summary>While saves fail, the store knows which keys the disk does not hold yet, so an exit can name them.</summary>
public class PrefsUnsavedKeysTests
{
    [Fact]
    public void Keys_set_or_deleted_since_the_last_good_save_are_unsaved_until_a_save_works()
    {
        using var folder = new TempFolder();
        var disk = new ScriptedDisk();
        var store = PrefsStore.Open(folder.Path, disk);
        foreach (var key in new[] { "A", "B", "X", "Y" }) store.SetInt(key, 1);
        store.Save();
        Assert.Empty(store.UnsavedKeys);

        store.DeleteKey("A");
        store.EndOfFrame();
        Assert.False(PrefsStore.Open(folder.Path).HasKey("A"));

        disk.Full = true;
        store.SetInt("C", 2);
        store.DeleteKey("B");
        store.EndOfFrame();
        // A is not listed, because the save that deleted it worked.
        Assert.Equal(["B", "C"], store.UnsavedKeys.Order());
        store.DeleteAll();
        store.EndOfFrame();
        // DeleteAll adds the keys it removes, X and Y. C stays listed although it never reached
        // the disk and is now gone from the store.
        Assert.Equal(["B", "C", "X", "Y"], store.UnsavedKeys.Order());

        disk.Full = false;
        // A change is needed to start the retry; the write it causes carries the earlier deletions
        // too.
        store.SetInt("D", 3);
        store.EndOfFrame();
        Assert.Empty(store.UnsavedKeys);
        var reopened = PrefsStore.Open(folder.Path);
        Assert.Equal(3, reopened.GetInt("D"));
        Assert.False(reopened.HasKey("X"));
    }

    [Fact]
    public void A_recovered_store_that_cannot_be_written_back_names_every_key()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.Prefs + ".bak", """{"Saved": {"int": 42}, "Other": {"string": "x"}}""");
        File.WriteAllText(folder.Prefs, "garbage");
        using var log = Log.Capture();

        var store = PrefsStore.Open(folder.Path, new ScriptedDisk { Full = true });

        // Opening tries to write the recovered values back to prefs.json, so the full disk is
        // noticed before any key is set.
        Assert.NotNull(store.SaveProblem);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(["Other", "Saved"], store.UnsavedKeys.Order());
    }

    [Fact]
    public void A_store_in_memory_has_nothing_unsaved()
    {
        var memory = PrefsStore.InMemory();
        memory.SetInt("One", 1);
        memory.Save();
        Assert.Empty(memory.UnsavedKeys);
    }
}
