/*
 * Builds small scenes in memory, steps them and reads back the JSON that DumpWriter produces. Each
 * test passes its scene and preferences to the Dump helper, which runs the whole path from
 * registration to parsing. The class shares the debug log with other tests, hence the collection.
 */
using System.Numerics;
using System.Text.Json;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests;

[Collection(DebugLog.Collection)]
public class DumpWriterTests
{
    /// <summary>
    /// The build action runs while the scene loads, before any step, so zero frames dumps the scene
    /// as built.
    /// </summary>
    private static JsonElement Dump(Action<Scene> build, PrefStore prefs, int frames = 2)
    {
        var runtime = new Runtime(1);
        runtime.RegisterScene("Dumped", build);
        runtime.LoadNow("Dumped");
        for (var i = 0; i < frames; i++)
            runtime.Step(1f / 60f);
        var stream = new MemoryStream();
        DumpWriter.Write(runtime, prefs, stream);
        using var document = JsonDocument.Parse(stream.ToArray());
        // Clone detaches the element from the document, which is disposed on return and would make
        // later reads throw.
        return document.RootElement.Clone();
    }

    [Fact]
    public void CountsPositionsAndLabelsOfActiveObjectsOnly()
    {
        // Each object that must be left out fails in a different way: inactive itself, a disabled
        // label, or an active child under an inactive parent.
        var dump = Dump(_ =>
        {
            new GameObject("Tank").transform.position = new Vector3(1.5f, 2f, -3f);
            new GameObject("Tank").transform.position = new Vector3(9f, 9f, 9f);
            new GameObject("Tank").SetActive(false);
            new GameObject("Hidden").SetActive(false);
            var parent = new GameObject("Panel");
            new GameObject("Text", parent.transform).AddComponent<Label>().text = "Coins: 50";
            var off = new GameObject("Off").AddComponent<Label>();
            off.text = "disabled";
            off.enabled = false;
            var hiddenPanel = new GameObject("HiddenPanel");
            new GameObject("HiddenText", hiddenPanel.transform).AddComponent<Label>().text = "hidden";
            hiddenPanel.SetActive(false);
            // JSON has no number for NaN or infinity, so these coordinates are expected as null
            // while the finite one stays 0.
            new GameObject("Lost").transform.position = new Vector3(float.NaN, float.PositiveInfinity, 0f);
        }, new PrefStore());

        Assert.Equal("Dumped", dump.GetProperty("scene").GetString());
        Assert.Equal(2, dump.GetProperty("frame").GetInt32());
        var objects = dump.GetProperty("objects");
        Assert.Equal(2, objects.GetProperty("Tank").GetInt32());
        Assert.False(objects.TryGetProperty("Hidden", out _));
        Assert.False(objects.TryGetProperty("HiddenText", out _));
        // Two active tanks share the name, and the position listed is that of the first one
        // created. The raw text keeps the writer's layout, so spaces and line breaks are stripped
        // before comparing.
        Assert.Equal("[1.5,2,-3]", dump.GetProperty("positions").GetProperty("Tank").GetRawText().Replace(" ", "").Replace("\n", ""));
        Assert.Equal("[null,null,0]", dump.GetProperty("positions").GetProperty("Lost").GetRawText().Replace(" ", "").Replace("\n", ""));
        Assert.Equal(["Coins: 50"], dump.GetProperty("labels").EnumerateArray().Select(l => l.GetString()));
    }

    [Fact]
    public void PrefsKeepTheirTypesAndTimeIsInvariant()
    {
        // The keys are set out of order on purpose of the check below, which expects them sorted:
        // Quote before SoldierWeapon, and SoldierWeapon before SoldierXP.
        var prefs = new PrefStore();
        prefs.SetInt("Coins", 50);
        prefs.SetFloat("SoldierXP", 0.25f);
        prefs.SetString("SoldierWeapon", "UMP");
        prefs.SetString("Quote", "say \"hi\" ×2");

        var dump = Dump(_ => { }, prefs, frames: 3);

        var written = dump.GetProperty("prefs").EnumerateObject().Select(p => $"{p.Name}={p.Value.ValueKind}:{p.Value.GetRawText()}");
        Assert.Equal(["Coins=Number:50", "Quote=String:\"say \\\"hi\\\" ×2\"", "SoldierWeapon=String:\"UMP\"", "SoldierXP=Number:0.25"], written);
        Assert.Equal(JsonValueKind.Number, dump.GetProperty("time").ValueKind);
        Assert.Equal(3 / 60f, dump.GetProperty("time").GetSingle(), 5);
        Assert.Equal(1f, dump.GetProperty("timeScale").GetSingle());
    }

    [Fact]
    public void LogHoldsTheLastHundredLines()
    {
        var dump = Dump(_ =>
        {
            for (var i = 0; i < 150; i++)
                Log.Debug($"dump-test line {i}");
        }, new PrefStore(), frames: 0);

        var log = dump.GetProperty("log").EnumerateArray().Select(l => l.GetString()).ToList();
        Assert.Equal(DumpWriter.LogLines, log.Count);
        Assert.Contains("dump-test line 149", log);
        Assert.DoesNotContain("dump-test line 0", log);
    }
}
