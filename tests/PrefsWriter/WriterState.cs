using CoopCommand.Engine;

namespace CoopCommand.PrefsWriter;

/// <summary>The store contents of state n: every value derives from n, so a mix of two states shows.</summary>
public static class WriterState
{
    public const string CounterKey = "Counter";

    public static void Fill(PrefStore store, int n)
    {
        store.SetInt(CounterKey, n);
        store.SetInt("Twice", 2 * n);
        store.SetFloat("Half", n / 2f);
        // Lengths vary so that file sizes differ from one state to the next.
        store.SetString("Text", new string((char)('a' + n % 26), 1 + n % 500));
    }

    /// <summary>Whether the store holds exactly state n for the n it names.</summary>
    public static bool IsWhole(PrefStore store, out int n)
    {
        n = store.GetInt(CounterKey);
        var expected = new PrefStore();
        Fill(expected, n);
        return store.HasKey(CounterKey)
            && store.GetInt("Twice") == expected.GetInt("Twice")
            && store.GetFloat("Half") == expected.GetFloat("Half")
            && store.GetString("Text") == expected.GetString("Text")
            && store.Entries().Count == expected.Entries().Count;
    }
}
