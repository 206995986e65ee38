/*
 * Fixes the rules of the in-memory PrefStore: typed reads fall back to 0, 0f or "", a key holds
 * one value whatever its type, and the dirty flag rises only on a real change. Each test builds
 * its own store, so no state passes between them.
 */
namespace CoopCommand.Engine.Tests;

public class PrefStoreTests
{
    [Fact]
    public void MissingKeyReadsAsAbsent()
    {
        var store = new PrefStore();

        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(0f, store.GetFloat("Coins"));
        Assert.Equal("", store.GetString("Coins"));
        Assert.False(store.HasKey("Coins"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void KeyOfAnotherTypeReadsAsAbsent(string type)
    {
        var store = new PrefStore();
        switch (type)
        {
            case "int": store.SetInt("k", 7); break;
            case "float": store.SetFloat("k", 7.5f); break;
            default: store.SetString("k", "seven"); break;
        }

        // HasKey ignores the type while the getters insist on it, so a key can exist and still
        // read as a default. Nothing is converted: an int 7 reads as 0f through GetFloat.
        Assert.True(store.HasKey("k"));
        Assert.Equal(type == "int" ? 7 : 0, store.GetInt("k"));
        Assert.Equal(type == "float" ? 7.5f : 0f, store.GetFloat("k"));
        Assert.Equal(type == "string" ? "seven" : "", store.GetString("k"));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValue()
    {
        var store = new PrefStore();
        store.SetInt("Leader", 2);

        store.SetFloat("Leader", 1.5f);

        Assert.Equal(0, store.GetInt("Leader"));
        Assert.Equal(1.5f, store.GetFloat("Leader"));
        // A single entry shows that the types share one key space; separate tables per type would
        // leave the old int behind.
        Assert.Single(store.Entries());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloatLeavesTheKeyAbsent(float value)
    {
        var store = new PrefStore();
        store.SetFloat("Coins", 12f);

        // Storing 12 first shows that a non-finite value removes the key instead of being ignored
        // and leaving 12 in place.
        store.SetFloat("Coins", value);

        Assert.False(store.HasKey("Coins"));
        Assert.Equal(0f, store.GetFloat("Coins"));
    }

    [Fact]
    public void NullStringIsStoredAsEmpty()
    {
        var store = new PrefStore();

        store.SetString("Difficulty", null!);

        Assert.True(store.HasKey("Difficulty"));
        Assert.Equal("", store.GetString("Difficulty"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll()
    {
        var store = new PrefStore();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.Empty(store.Entries());
        Assert.Equal("", store.GetString("c"));
    }

    /// <summary>
    /// The actions run on a clean store holding i = 1, f = 0f and s = "x". The negative zero row
    /// needs care: 0f == -0f is true in C#, so a comparison with == would miss that change. The row
    /// that writes 1f over the int 1 shows that a change of type counts even when the number is
    /// equal.
    /// </summary>
    public static TheoryData<string, Action<PrefStore>, bool> Changes => new()
    {
        { "new key", s => s.SetInt("new", 1), true },
        { "same int", s => s.SetInt("i", 1), false },
        { "other int", s => s.SetInt("i", 2), true },
        { "same float", s => s.SetFloat("f", 0f), false },
        { "negative zero", s => s.SetFloat("f", -0f), true },
        { "same string", s => s.SetString("s", "x"), false },
        { "string case", s => s.SetString("s", "X"), true },
        { "same value as another type", s => s.SetFloat("i", 1f), true },
        { "delete present", s => s.DeleteKey("i"), true },
        { "delete missing", s => s.DeleteKey("missing"), false },
        { "delete all", s => s.DeleteAll(), true },
        { "non-finite over missing", s => s.SetFloat("missing", float.NaN), false },
        { "non-finite over present", s => s.SetFloat("f", float.NaN), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void DirtyOnlyWhenSomethingChanged(string change, Action<PrefStore> act, bool dirty)
    {
        var store = new PrefStore();
        store.SetInt("i", 1);
        store.SetFloat("f", 0f);
        store.SetString("s", "x");
        // The three writes above have already made the store dirty; without this reset the rows
        // expecting false would fail.
        store.MarkClean();

        act(store);

        Assert.True(store.IsDirty == dirty, change);
    }

    [Fact]
    public void DeleteAllOfAnEmptyStoreIsNoChange()
    {
        var store = new PrefStore();

        store.DeleteAll();

        Assert.False(store.IsDirty);
    }

    [Fact]
    public void EntriesAreSortedByKeyWithBoxedValues()
    {
        var store = new PrefStore();
        store.SetString("b", "two");
        store.SetFloat("a", 1.5f);
        store.SetInt("B", 3);
        store.SetInt("a2", 4);

        var entries = store.Entries();

        // Ordinal order puts 'B' (66) before 'a' (97), and "a" before the longer "a2". A
        // culture-aware sort would usually start with "a".
        Assert.Equal(["B", "a", "a2", "b"], entries.Select(e => e.Key));
        Assert.Equal([3, 1.5f, 4, "two"], entries.Select(e => e.Value));
    }
}
