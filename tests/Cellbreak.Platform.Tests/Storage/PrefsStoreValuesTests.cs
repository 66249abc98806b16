/*
 * Pins down how an in-memory PrefsStore treats typed values: what a read gives for an absent key
 * or a value of another type, how writes and deletes change the contents, and when the store
 * counts as dirty. Each test builds its own store through PrefsStore.InMemory and shares no keys
 * with the others. A key holds one value of one type at a time, so the type is part of what a
 * write changes.
 */
using Cellbreak.Platform.Storage;

namespace Cellbreak.Platform.Tests.Storage;

public class PrefsStoreValuesTests
{
    [Fact]
    public void Missing_keys_give_the_default_the_read_names()
    {
        var store = PrefsStore.InMemory();

        Assert.Equal(0, store.GetInt("Cash"));
        Assert.Equal(-1, store.GetInt("SelectedArmour", -1));
        Assert.Equal(0f, store.GetFloat("Xp"));
        Assert.Equal(1.5f, store.GetFloat("Xp", 1.5f));
        Assert.Equal("", store.GetString("Language"));
        Assert.Equal("Chinese", store.GetString("Language", "Chinese"));
        Assert.False(store.HasKey("Cash"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var store = PrefsStore.InMemory();
        // If keys ignored case, the int written next would replace this float, and reading "Xp" as
        // a float would give 0 instead of 0.5.
        store.SetFloat("Xp", 0.5f);
        store.SetInt("XP", 7);

        Assert.Equal(0.5f, store.GetFloat("Xp"));
        Assert.Equal(7, store.GetInt("XP"));
        Assert.False(store.HasKey("xp"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("text")]
    public void A_read_of_another_type_returns_the_default(string storedAs)
    {
        var store = PrefsStore.InMemory();
        switch (storedAs)
        {
            case "int": store.SetInt("k", 5); break;
            case "float": store.SetFloat("k", 5f); break;
            default: store.SetString("k", "5"); break;
        }

        Assert.True(store.HasKey("k"));
        // Only the stored type reads back; nothing is converted. With "float" stored, GetInt gives
        // 42 although 5f is a whole number, and with "text" stored the "5" is not parsed.
        Assert.Equal(storedAs == "int" ? 5 : 42, store.GetInt("k", 42));
        Assert.Equal(storedAs == "float" ? 5f : 4.2f, store.GetFloat("k", 4.2f));
        Assert.Equal(storedAs == "text" ? "5" : "none", store.GetString("k", "none"));
    }

    [Fact]
    public void Setting_another_type_replaces_the_value()
    {
        var store = PrefsStore.InMemory();
        store.SetInt("Language", 3);
        store.SetString("Language", "English");

        Assert.Equal("English", store.GetString("Language"));
        // The earlier 3 is gone, not hidden behind the text, so the int read falls back to 0.
        Assert.Equal(0, store.GetInt("Language"));
    }

    [Fact]
    public void Delete_key_and_delete_all_remove_values()
    {
        var store = PrefsStore.InMemory();
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.SetFloat("c", 2f);

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.Equal(9, store.GetInt("a", 9));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Fact]
    public void Dirty_follows_real_changes_only()
    {
        var store = PrefsStore.InMemory();
        Assert.False(store.IsDirty);

        store.SetInt("Cash", 500);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        // Writing what is already there, deleting what is not there: nothing changed.
        store.SetInt("Cash", 500);
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);

        store.SetFloat("Cash", 500f); // same number, other type: a change
        Assert.True(store.IsDirty);
        // Saving clears the flag, so the next check sees the effect of the delete alone.
        store.Save();

        store.DeleteKey("Cash");
        Assert.True(store.IsDirty);
        store.Save();
        store.DeleteAll(); // already empty
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Null_text_is_stored_as_empty_text()
    {
        var store = PrefsStore.InMemory();
        store.SetString("is_First_Time", null!);

        // Writing null does not act as a delete: the key exists, so the read below gives "" and
        // not its default.
        Assert.True(store.HasKey("is_First_Time"));
        Assert.Equal("", store.GetString("is_First_Time", "default"));
    }
}
