using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Content;

/// <summary>
/// Builds the common UI pieces of the game's screens, so every screen shares one look:
/// canvases, panels, labels and buttons placed on the 1280 x 720 reference canvas.
/// </summary>
public static class UiKit
{
    public static readonly Color PanelColor = new(0.08f, 0.12f, 0.18f, 0.88f);
    public static readonly Color ButtonColor = new(0.95f, 0.55f, 0.12f);
    public static readonly Color SecondaryButtonColor = new(0.2f, 0.45f, 0.75f);
    public static readonly Color TextColor = Color.White;
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.6f);
    public static readonly Color TitleColor = new(1f, 0.8f, 0.25f);

    public static Canvas CreateCanvas(Scene scene, string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty UI object that only groups and places its children.</summary>
    public static GameObject CreateGroup(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var gameObject = parent.GameObject.CreateChild(name);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.Anchor = anchor;
        rect.AnchoredPosition = position;
        rect.Size = size;
        return gameObject;
    }

    /// <summary>A group stretched over the whole parent.</summary>
    public static GameObject CreateFullScreenGroup(Transform parent, string name)
    {
        var gameObject = parent.GameObject.CreateChild(name);
        gameObject.AddComponent<RectTransform>().Stretch();
        return gameObject;
    }

    public static Image CreateImage(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var image = CreateGroup(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A full-screen image, used for covers and dimmed backdrops; it catches the pointer.</summary>
    public static Image CreateCover(Transform parent, string name, Color color)
    {
        var gameObject = CreateFullScreenGroup(parent, name);
        var image = gameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static GameObject CreatePanel(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var image = CreateImage(parent, name, new Vector2(0.5f, 0.5f), position, size, PanelColor, ImageShape.RoundedRectangle);
        return image.GameObject;
    }

    public static Text CreateText(Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 28f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = CreateGroup(parent, name, anchor, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = TextColor;
        return text;
    }

    /// <summary>A rounded button with a centred caption; <paramref name="onClick"/> is its first listener.</summary>
    public static Button CreateButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null, Color? color = null, float fontSize = 26f)
    {
        var gameObject = CreateGroup(parent, name, anchor, position, size);
        var image = gameObject.AddComponent<Image>();
        image.Color = color ?? ButtonColor;
        image.Shape = ImageShape.RoundedRectangle;
        var button = gameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        var label = CreateText(gameObject.Transform, "Label", caption, Vector2.Zero, Vector2.Zero, Vector2.Zero, fontSize);
        label.Rect.Stretch();
        return button;
    }

    /// <summary>
    /// A modal dialog: a dimmed full-screen layer (the object to show and hide) holding a centred
    /// panel with a title at its top.
    /// </summary>
    public static (GameObject Layer, Transform Panel) CreateDialog(Transform parent, string name, string title, Color titleColor, Vector2 size)
    {
        var layer = CreateCover(parent, name, DimColor).GameObject;
        var panel = CreatePanel(layer.Transform, name + "Box", size).Transform;
        CreateText(panel, name + "Title", title, new Vector2(0.5f, 0f), new Vector2(0f, 55f), new Vector2(size.X - 40f, 70f), 54f)
            .Color = titleColor;
        return (layer, panel);
    }
}
