namespace CoopCommand.Engine;

/// <summary>The debug log: kept in memory (the last lines), echoed to the console when asked, and appended
/// to a log file when the host names one. Lines and file are per thread, since each game runs on one thread
/// and tests run games side by side; a thread that opened no file of its own (the sound thread, a fault's
/// handler) writes to the file opened last, which in the game is its only one.</summary>
public static class Log
{
    private const int Keep = 200;
    [ThreadStatic]
    private static Queue<string>? _recent;
    private static readonly object Gate = new();
    [ThreadStatic]
    private static StreamWriter? _file;
    private static StreamWriter? _lastOpened;

    private static Queue<string> Recent => _recent ??= new Queue<string>();

    /// <summary>Echo lines on standard error.</summary>
    public static bool ToConsole { get; set; }

    /// <summary>Appends every further line to <paramref name="path"/>; a file that cannot be opened is skipped.</summary>
    public static void OpenFile(string path)
    {
        StreamWriter? opened = null;
        string? failure = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            opened = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = $"warning: cannot open log file {path}: {e.Message}";
        }
        lock (Gate)
        {
            if (_lastOpened == _file)
                _lastOpened = null;
            _file?.Dispose();
            _file = opened;
            _lastOpened = opened ?? _lastOpened;
        }
        if (failure != null)
            Write(failure);
    }

    public static void Debug(string line) => Write(line);

    public static void Warn(string line) => Write("warning: " + line);

    public static void Error(string line) => Write("error: " + line);

    /// <summary>The most recent lines, oldest first.</summary>
    public static List<string> Lines(int count)
    {
        lock (Gate)
        {
            var all = Recent.ToList();
            return all.Skip(Math.Max(0, all.Count - count)).ToList();
        }
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Recent.Clear();
        }
    }

    private static void Write(string line)
    {
        lock (Gate)
        {
            Recent.Enqueue(line);
            while (Recent.Count > Keep)
            {
                Recent.Dequeue();
            }
            WriteToFile(line);
        }
        if (ToConsole)
        {
            Console.Error.WriteLine(line);
        }
    }

    // A full disk or a vanished folder ends the file, never the game: the lines stay in memory and the
    // console hears of it once.
    private static void WriteToFile(string line)
    {
        var file = _file ?? _lastOpened;
        if (file == null)
            return;
        try
        {
            file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            if (_file == file)
                _file = null;
            if (_lastOpened == file)
                _lastOpened = null;
            try
            {
                file.Dispose();
            }
            catch (IOException)
            {
            }
            Console.Error.WriteLine($"warning: the debug log file could not be written ({e.Message}); it stops here");
        }
    }
}
