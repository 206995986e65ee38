using CoopCommand.Desktop.Options;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Desktop.Settings;
using CoopCommand.Desktop.Windowed;
using CoopCommand.Engine;
using CoopCommand.Game.FrontEnd;
using CoopCommand.Game.Scenes;
using CoopCommand.Game.Scenes.Chests;
using CoopCommand.Game.Shared;
using Raylib_cs;

namespace CoopCommand.Desktop.Tests.Rendering;

/// <summary>Every text the game can show draws as written: each of its characters is in the font atlas (one
/// outside it draws as "?") and both bundled faces have a glyph for it.</summary>
public class FontCoverageTests
{
    private static readonly string[] Scenes =
        [SceneNames.StartMenu, SceneNames.Tutorial, SceneNames.Level01, SceneNames.CharSelect, SceneNames.WeaponEquip, SceneNames.Shop];

    /// <summary>What a scene shows only once played: a crate opened in the shop, the defeat summary.</summary>
    private static readonly Dictionary<string, Action<Runtime>> Played = new()
    {
        [SceneNames.Shop] = runtime =>
        {
            Prefs.SetFloat(PrefKeys.Coins, 1000f);
            runtime.Ui.Click(World.Find("SmallCrateButton")!.GetComponent<Button>()!);
            runtime.Step(1f / 60f);
            runtime.Ui.Click(World.Find("BuySmallCrateButton")!.GetComponent<Button>()!);
        },
        [SceneNames.Level01] = _ => World.Find(Names.Leader)!.GetComponent<Game.Leader.LeaderHealth>()!.Die(),
    };

    /// <summary>The texts of every scene's labels and lists (templates and hidden screens too) in each of its
    /// first frames and, in the shop and the arena, while a crate opens and the defeat screen shows; the tips
    /// drawn at random, the captions set while playing, the options panel, the save notice, and every key
    /// and pad name a prompt can put in a label.</summary>
    private static HashSet<string> GameTexts()
    {
        Prefs.Store = new PrefStore();
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
        var runtime = new Runtime(1) { MinimumLoadSeconds = 0f };
        GameScenes.Register(runtime);
        runtime.LoadNow(SceneNames.StartMenu);
        var settings = new DesktopSettings();
        var overlay = new OptionsOverlay(settings, () => { });
        overlay.Toggle();
        var texts = new HashSet<string>(StringComparer.Ordinal)
        {
            Affordable.BuyCaption, Affordable.ShortCaption, SaveNotice.Prefix,
        };
        void Read()
        {
            foreach (var obj in runtime.Objects)
            {
                texts.UnionWith(obj.Components.OfType<Label>().Select(l => l.text));
                texts.UnionWith(obj.Components.OfType<Dropdown>().SelectMany(d => d.options));
                texts.UnionWith(obj.Components.OfType<RandomTip>().SelectMany(t => t.messages));
            }
        }
        void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                runtime.Step(1f / 60f);
                overlay.Update();
                Read();
            }
        }
        foreach (var scene in Scenes)
        {
            runtime.LoadNow(scene);
            Step(5);
            if (Played.TryGetValue(scene, out var play))
            {
                play(runtime);
                Step(90);
            }
        }
        foreach (var text in texts.ToList())
        {
            texts.Add(PromptText.Expand(text, settings.Keys, pad: false));
            texts.Add(PromptText.Expand(text, settings.Keys, pad: true));
        }
        texts.UnionWith(Enum.GetValues<KeyboardKey>().Select(ControlNames.KeyName));
        texts.UnionWith(ControlNames.Actions.SelectMany(a => new[] { a.what, a.pad }));
        return texts;
    }

    [Fact]
    public void Every_text_the_game_can_show_is_in_the_atlas_and_in_both_faces()
    {
        var texts = GameTexts();
        Assert.Contains("★ Max level ★", texts);
        Assert.Contains("Opening…", texts);
        Assert.Contains(texts, t => t.StartsWith("Time survived: ", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.StartsWith("Tip: ", StringComparison.Ordinal));
        var atlas = FontSet.Codepoints.ToHashSet();
        var faces = FontSet.Faces.Select(f => FontCmap.Codepoints(Path.Combine(FontSet.DefaultFolder, f))).ToList();
        var missing = texts
            .SelectMany(t => t.EnumerateRunes().Where(r => r.Value >= 32).Select(r => (t, r.Value)))
            .Where(x => !atlas.Contains(x.Value) || faces.Any(face => !face.Contains(x.Value)))
            .Select(x => $"U+{x.Value:X4} in \"{x.t}\"")
            .Distinct()
            .ToList();
        Assert.Empty(missing);
    }
}
