using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Ui;

/// <summary>The settings panel's tabs: a row of tab buttons ("GameTab", …) over the pages ("GamePage", …),
/// one page shown at a time. The game adds its own tab; a host may add pages of its own with
/// <see cref="Add"/>.</summary>
public sealed class SettingsTabs : Component
{
    private const float TabWidth = 230f;
    private const float TabGap = 16f;
    private static readonly Rgba Shown = new(255, 225, 120);

    /// <summary>Top of the tab row within the panel's box.</summary>
    public float tabsAt = 100f;

    private readonly List<(string name, Button tab, GameObject page)> _tabs = new();

    /// <summary>The tab that is shown.</summary>
    public string Current { get; private set; } = "";

    /// <summary>The tab names in their order.</summary>
    public IEnumerable<string> Names => _tabs.Select(t => t.name);

    /// <summary>Adds the tab <paramref name="name"/> (button "NAMETab", page "NAMEPage", filling the box) and
    /// returns the page to build on. The first tab added is the one shown.</summary>
    public Transform Add(string name)
    {
        var tab = UiKit.Button(transform, name + "Tab", name, Anchor.Top, Vector2.Zero, new(TabWidth, 56f), () => Show(name));
        var page = UiKit.FillRect(transform, name + "Page").gameObject;
        _tabs.Add((name, tab, page));
        var x = -(_tabs.Count - 1) * (TabWidth + TabGap) / 2f;
        foreach (var (_, button, _) in _tabs)
        {
            button.GetComponent<UiRect>()!.position = new(x, tabsAt);
            x += TabWidth + TabGap;
        }
        Show(_tabs.Count == 1 ? name : Current);
        return page.transform;
    }

    /// <summary>Shows the page of <paramref name="name"/> and marks its tab.</summary>
    public void Show(string name)
    {
        Current = name;
        foreach (var (tabName, tab, page) in _tabs)
        {
            page.SetActive(tabName == name);
            tab.GetComponent<Image>()!.color = tabName == name ? Shown : Palette.Button;
        }
    }
}
