/*
 * Turns a battle record into text and back: Write goes through the fields into a header and step
 * lines, and Parse rebuilds them, throwing FormatException on text it refuses. In memory there is
 * one entry in steps per game step, while the file holds only the changes, so the header's step
 * count is needed to restore the full length. StepJson with ParseStep, and PrefsJson with
 * ParsePrefs, are mirrored pairs: a property name or default changed in one must change in the
 * other.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Replays;

/// <summary>
/// One recorded battle: where it started (scene, seed, clock, interface size, every preference, the input
/// held before its first step), the input of each step, and how it ended (steps, whether by leaving the
/// scene, the hash of the state it ended in). The file is UTF-8 text: the line
/// <c>coopcommand-replay 1</c>, a line of JSON with the header, then one JSON line per step whose input
/// differs from the step before. The format is described in the README.
/// </summary>
public sealed class Replay
{
    public const string Magic = "coopcommand-replay";
    /// <summary>
    /// Parse accepts this exact number and no other, so raising it makes replays already on disk
    /// unreadable.
    /// </summary>
    public const int Version = 1;

    /// <summary>Most random samples a replay may start after (a few seconds to draw again).</summary>
    public const long MaxDraws = 1_000_000_000;

    public string build = BuildVersion.Text;
    public string scene = "";
    public int seed;
    public long draws;
    /// <summary>
    /// Kept in the file to the whole second and without a time zone, so a parsed value has lost its
    /// fraction and its Kind.
    /// </summary>
    public DateTime recorded;
    public double time;
    public double unscaledTime;
    public int frame;
    public float timeScale = 1f;
    public float uiScale = 1f;
    /// <summary>Recorded in the window, with its options pages on the scenes' settings panel.</summary>
    public bool options;
    public ReplayStep before = new();
    public PrefStore prefs = new();
    /// <summary>
    /// Neighbouring entries can be the same object, as Parse adds one instance for a whole run of
    /// equal steps; changing an entry in place would change the others in its run.
    /// </summary>
    public List<ReplayStep> steps = new();
    public bool endsByLeaving;
    public string hash = "";

    /// <summary>
    /// Leaves the stream open for the caller. GetBytes adds no byte order mark, which would
    /// otherwise stand before the magic word that Parse expects at the very start.
    /// </summary>
    public void Write(Stream stream)
    {
        var text = new StringBuilder();
        text.Append(Magic).Append(' ').Append(Version.ToString(CultureInfo.InvariantCulture)).Append('\n');
        var header = new JsonObject
        {
            ["build"] = build,
            ["scene"] = scene,
            ["recorded"] = recorded.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            ["seed"] = seed,
            ["draws"] = draws,
            ["time"] = time,
            ["unscaledTime"] = unscaledTime,
            ["frame"] = frame,
            ["timeScale"] = timeScale,
            ["uiScale"] = uiScale,
            ["options"] = options,
            ["steps"] = steps.Count,
            ["endsByLeaving"] = endsByLeaving,
            ["hash"] = hash,
            ["before"] = StepJson(before, null),
            ["prefs"] = PrefsJson(prefs),
        };
        text.Append(header.ToJsonString()).Append('\n');
        for (var i = 0; i < steps.Count; i++)
        {
            // The comparison is with the direct neighbour, not the last line written, which comes
            // to the same since skipped steps are equal. Inputs A, A, B, B, A give lines for steps
            // 0, 2 and 4.
            if (i > 0 && steps[i].SameAs(steps[i - 1]))
                continue;
            text.Append(StepJson(steps[i], i).ToJsonString()).Append('\n');
        }
        stream.Write(Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>Reads a replay file's text.</summary>
    /// <exception cref="FormatException">Not a replay, a version this build does not read, or damaged.</exception>
    public static Replay Parse(string text)
    {
        // Dropping empty entries removes the one after the final line break, which would otherwise
        // look like one more step line.
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length < 2 || !lines[0].StartsWith(Magic + " ", StringComparison.Ordinal))
            throw new FormatException("not a replay file");
        // Checked after the magic word, so a replay of another version gets its own message,
        // quoting whatever follows the word and its space.
        if (lines[0] != $"{Magic} {Version}")
            throw new FormatException($"a replay of format {lines[0][(Magic.Length + 1)..]}; this build reads format {Version}");
        try
        {
            var header = JsonNode.Parse(lines[1])!.AsObject();
            // The build and options properties may be absent. A missing build becomes empty
            // instead of keeping the field's initial value, which would name the running build.
            var replay = new Replay
            {
                build = (string?)header["build"] ?? "",
                scene = (string)header["scene"]!,
                recorded = DateTime.ParseExact((string)header["recorded"]!, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
                seed = (int)header["seed"]!,
                draws = (long)header["draws"]!,
                time = (double)header["time"]!,
                unscaledTime = (double)header["unscaledTime"]!,
                frame = (int)header["frame"]!,
                timeScale = (float)header["timeScale"]!,
                uiScale = (float)header["uiScale"]!,
                options = (bool?)header["options"] ?? false,
                endsByLeaving = (bool)header["endsByLeaving"]!,
                hash = (string)header["hash"]!,
                before = ParseStep(header["before"]!.AsObject()),
                prefs = ParsePrefs(header["prefs"]!.AsObject()),
            };
            var count = (int)header["steps"]!;
            if (count < 0)
                throw new FormatException("a negative step count");
            // Each sample is drawn again on playback: an edited count must not hang it.
            if (replay.draws is < 0 or > MaxDraws)
                throw new FormatException($"{replay.draws} random samples before the start (at most {MaxDraws})");
            // Stands in until the first step line is reached: no keys, no pointers, window
            // focused.
            var last = new ReplayStep();
            var next = 2;
            for (var i = 0; i < count; i++)
            {
                // Looks at the next unread line and consumes it only when its number is the
                // current step. With a count of 5 and lines for steps 0 and 3, steps 0 to 2 share
                // the first record and 3 and 4 the second.
                if (next < lines.Length && (int)JsonNode.Parse(lines[next])!["step"]! == i)
                    last = ParseStep(JsonNode.Parse(lines[next++])!.AsObject());
                replay.steps.Add(last);
            }
            // A line whose number is behind the loop or not below the count never matches, so it
            // blocks the lines after it and is still unread here. The index is zero-based, hence
            // the added 1.
            if (next < lines.Length)
                throw new FormatException($"line {next + 1} is out of order or past the last step");
            return replay;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NullReferenceException or KeyNotFoundException or InvalidCastException)
        {
            // Gives callers one exception type for malformed JSON and wrong value kinds. The
            // FormatExceptions thrown inside the try are not in the filter and pass through with
            // their own messages.
            throw new FormatException($"a damaged replay ({e.Message})", e);
        }
    }

    /// <summary>
    /// Leaves out whatever equals a new ReplayStep's value, except keys, to keep lines short. The
    /// index is null for the input held before the battle, which has no step number.
    /// </summary>
    private static JsonObject StepJson(ReplayStep s, int? index)
    {
        var json = new JsonObject();
        if (index is { } i)
            json["step"] = i;
        json["keys"] = s.keys;
        if (s.pointers.Count > 0)
            json["pointers"] = new JsonArray(s.pointers.Select(p => (JsonNode)new JsonArray(p.id, p.at.X, p.at.Y, p.down)).ToArray());
        if (s.scroll != 0f)
            json["scroll"] = s.scroll;
        if (s.sticks.Count > 0)
            json["sticks"] = new JsonObject(s.sticks.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)new JsonArray(p.Value.X, p.Value.Y))));
        // Focus is the one flag that defaults to true, so it is its loss that gets written.
        if (!s.focus)
            json["focus"] = false;
        if (s.pad)
            json["pad"] = true;
        if (s.rally)
            json["rally"] = true;
        if (s.options > 0)
            json["options"] = s.options;
        if (s.clicks.Count > 0)
            json["clicks"] = new JsonArray(s.clicks.Select(c => (JsonNode)new JsonArray(c.path, c.frames)).ToArray());
        return json;
    }

    /// <summary>
    /// Fills in the defaults for properties StepJson left out. The step number is not read here, as
    /// Parse has already matched it.
    /// </summary>
    private static ReplayStep ParseStep(JsonObject json)
    {
        var s = new ReplayStep
        {
            keys = (int)json["keys"]!,
            scroll = (float?)json["scroll"] ?? 0f,
            focus = (bool?)json["focus"] ?? true,
            pad = (bool?)json["pad"] ?? false,
            rally = (bool?)json["rally"] ?? false,
            options = (int?)json["options"] ?? 0,
        };
        if (s.options is < 0 or > 8)
            throw new FormatException($"the options key pressed {s.options} times before one step");
        foreach (var p in json["pointers"]?.AsArray() ?? [])
            s.pointers.Add(((int)p![0]!, new Vector2((float)p[1]!, (float)p[2]!), (bool)p[3]!));
        foreach (var (name, v) in json["sticks"]?.AsObject() ?? [])
            s.sticks[name] = new Vector2((float)v![0]!, (float)v[1]!);
        foreach (var c in json["clicks"]?.AsArray() ?? [])
            s.clicks.Add(((string)c![0]!, (int)c[1]!));
        return s;
    }

    /// <summary>
    /// Sorted by type because JSON has a single number type: an int 1 and a float 1 would both be
    /// written as 1 and could not be told apart on reading.
    /// </summary>
    private static JsonObject PrefsJson(PrefStore store)
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (key, value) in store.Entries())
        {
            switch (value)
            {
                case int i:
                    ints[key] = i;
                    break;
                case float f:
                    floats[key] = f;
                    break;
                default:
                    strings[key] = (string)value;
                    break;
            }
        }
        return new JsonObject { ["int"] = ints, ["float"] = floats, ["string"] = strings };
    }

    /// <summary>
    /// All three groups must be present, even if empty; a missing one ends up as Parse's
    /// damaged-replay error.
    /// </summary>
    private static PrefStore ParsePrefs(JsonObject json)
    {
        var store = new PrefStore();
        foreach (var (key, v) in json["int"]!.AsObject())
            store.SetInt(key, (int)v!);
        foreach (var (key, v) in json["float"]!.AsObject())
            store.SetFloat(key, (float)v!);
        foreach (var (key, v) in json["string"]!.AsObject())
            store.SetString(key, (string)v!);
        store.MarkClean();
        return store;
    }
}
