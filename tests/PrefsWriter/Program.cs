using CoopCommand.Engine;

namespace CoopCommand.PrefsWriter;

/// <summary>
/// Saves the preference file in an endless loop through the game's own store code, so that a test can
/// kill it at any instant. State n is fully determined by n (see <see cref="WriterState"/>); each run
/// carries on from the state the file holds. It says "loading" before it loads and "ready" after.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var path = args[0];
        Console.WriteLine("loading");
        var store = PrefFile.Load(path, Console.Error.WriteLine);
        var n = store.GetInt(WriterState.CounterKey);
        Console.WriteLine("ready");
        while (true)
        {
            n++;
            WriterState.Fill(store, n);
            PrefFile.Save(store, path);
        }
    }
}
