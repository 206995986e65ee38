using CoopCommand.Engine;

namespace CoopCommand.PrefsWriter;

/// <summary>
/// Saves the preference file in an endless loop through the game's own store code, so that a test can
/// kill it at any instant. State n is fully determined by n (see <see cref="WriterState"/>); each run
/// carries on from the state the file holds. It says "loading" before it loads, "ready" after, and "saved"
/// once its first save is in place.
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
        for (var saves = 0; ; saves++)
        {
            n++;
            WriterState.Fill(store, n);
            PrefFile.Save(store, path);
            if (saves == 0)
                Console.WriteLine("saved");
        }
    }
}
