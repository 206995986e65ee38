using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Ui;

/// <summary>Small builders for screen widgets. Every widget is placed by an anchor of its parent's
/// rectangle (see <see cref="Anchor"/>), which is also its pivot, a position in reference pixels
/// (1280×720, y down) from that point, and a size. Each returns the widget component; its object is
/// named as given so that scripts and tests find it.</summary>
public static class UiKit
{
    public const string ClickClip = "ButtonClick";
    public const float ClickVolume = 0.5f;

    /// <summary>A screen-space canvas at the root of the scene; higher <paramref name="sortOrder"/> draws on top;
    /// it follows the player's UI scale up to <paramref name="maxScale"/>. With <paramref name="fillWindow"/>
    /// it lays out against the whole window, so its corner widgets keep to the window's corners and its
    /// backdrops cover it whatever its shape (the battle's and the tutorial's screens).</summary>
    public static GameObject Canvas(string name = "Canvas", int sortOrder = 0, float maxScale = UiSystem.MaxScale,
        bool fillWindow = false)
    {
        var canvas = new GameObject(name);
        var c = canvas.AddComponent<Canvas>();
        c.sortOrder = sortOrder;
        c.maxScale = maxScale;
        c.fillWindow = fillWindow;
        return canvas;
    }

    /// <summary>An empty widget object with its rectangle.</summary>
    public static UiRect Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<UiRect>();
        rect.anchor = anchor;
        rect.pivot = anchor;
        rect.position = position;
        rect.size = size;
        return rect;
    }

    /// <summary>A rectangle stretched over the whole parent.</summary>
    public static UiRect FillRect(Transform parent, string name)
    {
        var rect = new GameObject(name, parent).AddComponent<UiRect>();
        rect.fill = true;
        return rect;
    }

    /// <summary>A coloured panel (rounded unless another shape is given).</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Rgba color, ImageShape shape = ImageShape.RoundedRect)
    {
        var image = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.shape = shape;
        return image;
    }

    /// <summary>A full-screen backdrop that also keeps pointers from reaching what lies behind it.</summary>
    public static Image Backdrop(Transform parent, string name, Rgba color)
    {
        var image = FillRect(parent, name).gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = true;
        return image;
    }

    /// <summary>A text label.</summary>
    public static Label Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position,
        Vector2 size, float fontSize = 28f, TextAlign align = TextAlign.Center)
    {
        var label = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.align = align;
        label.color = Palette.Text;
        return label;
    }

    /// <summary>A big title at the top centre of the parent.</summary>
    public static Label Title(Transform parent, string text)
    {
        var label = Label(parent, "Title", text, Anchor.Top, new(0f, 30f), new(900f, 90f), 64f);
        label.color = Palette.Title;
        return label;
    }

    /// <summary>A rounded button with its caption in a child "Text"; <paramref name="onClick"/> is bound to its click.</summary>
    public static Button Button(Transform parent, string name, string text, Vector2 anchor, Vector2 position,
        Vector2 size, Action? onClick = null)
    {
        var image = Panel(parent, name, anchor, position, size, Palette.Button);
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        if (onClick != null)
        {
            button.onClick.AddListener(onClick);
        }
        button.onClick.AddListener(Sound.SoundKit.Effect(image.gameObject, ClickClip, onEnable: false, volume: ClickVolume).Play);
        var caption = Label(image.transform, "Text", text, Anchor.Center, Vector2.Zero, size, size.Y * 0.5f);
        caption.color = Palette.ButtonText;
        caption.shadow = false;
        return button;
    }

    /// <summary>A click for a toggle or a drop-down list on <paramref name="widget"/>, heard on each change the
    /// player makes, as every button's is.</summary>
    public static Action<T> ClickSound<T>(GameObject widget)
    {
        var click = Sound.SoundKit.Effect(widget, ClickClip, onEnable: false, volume: ClickVolume);
        return _ => click.Play();
    }

    /// <summary>The "BackButton" in the top left corner.</summary>
    public static Button BackButton(Transform parent, Action onClick) =>
        Button(parent, "BackButton", "Back", Anchor.TopLeft, new(20f, 20f), new(150f, 60f), onClick);

    /// <summary>A round on-screen stick of <paramref name="diameter"/> pixels; the host draws its ring and handle.</summary>
    public static Joystick Joystick(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter = 220f)
    {
        var stick = Rect(parent, name, anchor, position, new(diameter, diameter)).gameObject.AddComponent<Joystick>();
        stick.handleRange = diameter * 0.35f;
        return stick;
    }

    /// <summary>A horizontal bar from 0 to 1, not draggable unless <paramref name="interactable"/>.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        bool interactable = false)
    {
        var slider = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Slider>();
        slider.interactable = interactable;
        return slider;
    }
}
