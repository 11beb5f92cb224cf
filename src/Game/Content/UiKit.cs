using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;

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
    public static readonly Color CoverColor = new(0.03f, 0.05f, 0.08f, 0.94f);
    public static readonly Color AccentColor = new(0.98f, 0.62f, 0.16f);
    public static readonly Color CoinColor = new(1f, 0.8f, 0.2f);
    public static readonly Color BarBackColor = new(0.15f, 0.2f, 0.28f);
    public static readonly Color DangerButtonColor = new(0.78f, 0.2f, 0.18f);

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

    /// <summary>
    /// A rounded button with a centred caption (none when <paramref name="caption"/> is null);
    /// <paramref name="onClick"/> is its first listener.
    /// </summary>
    public static Button CreateButton(Transform parent, string name, string? caption, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null, Color? color = null, float fontSize = 26f)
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

        if (caption is not null)
        {
            var label = CreateText(gameObject.Transform, "Label", caption, Vector2.Zero, Vector2.Zero, Vector2.Zero, fontSize);
            label.Rect.Stretch();
        }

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

    /// <summary>A dialog as above with a message under its title; the caller adds the buttons to the panel.</summary>
    public static (GameObject Layer, Transform Panel) CreateMessageDialog(Transform parent, string name, string title, string message, Vector2 size)
    {
        var dialog = CreateDialog(parent, name, title, TitleColor, size);
        CreateText(dialog.Panel, "Message", message, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(size.X - 60f, 110f), 26f);
        return dialog;
    }

    /// <summary>A title line in the accent colour.</summary>
    public static Text CreateTitle(Transform parent, string name, string value, Vector2 anchor, Vector2 position, float fontSize = 56f)
    {
        var title = CreateText(parent, name, value, anchor, position, new Vector2(900f, fontSize * 1.4f), fontSize);
        title.Color = AccentColor;
        title.Outline = true;
        return title;
    }

    /// <summary>
    /// A coin icon with the balance label beside it, and a plus button after it when <paramref name="onPlus"/>
    /// is given. Returns the label, which the screen's component fills in.
    /// </summary>
    public static Text CreateCoinBalance(Transform parent, Vector2 anchor, Vector2 position, Action? onPlus = null)
    {
        var group = CreateGroup(parent, "CoinBalance", anchor, position, new Vector2(280f, 60f));
        var back = group.AddComponent<Image>();
        back.Color = PanelColor;
        back.Shape = ImageShape.RoundedRectangle;
        CreateImage(group.Transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(40f, 40f), CoinColor, ImageShape.Circle);
        var label = CreateText(group.Transform, "Balance", string.Empty, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(170f, 50f), 30f, TextAnchor.MiddleLeft);
        label.Color = CoinColor;
        if (onPlus is not null)
        {
            CreateButton(group.Transform, "PlusCoins", "+", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(46f, 46f), onPlus, Color.Green, 34f);
        }

        return label;
    }

    /// <summary>A bar: a dark track with a fill image over it. Returns the fill, whose FillAmount shows the value.</summary>
    public static Image CreateBar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor, float fillAmount)
    {
        var track = CreateImage(parent, name, anchor, position, size, BarBackColor, ImageShape.RoundedRectangle);
        var fill = CreateImage(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, fillColor, ImageShape.RoundedRectangle);
        fill.Rect.Stretch(3f);
        fill.FillAmount = fillAmount;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A slider over the range 0 to 1, drawn as a bar in the accent colour; it only shows a value.</summary>
    public static Slider CreateSlider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var slider = CreateGroup(parent, name, anchor, position, size).AddComponent<Slider>();
        slider.FillColor = AccentColor;
        slider.BackgroundColor = BarBackColor;
        return slider;
    }

    /// <summary>A full-screen cover announcing an advert, hidden until a screen shows it.</summary>
    public static GameObject CreateAdvertCover(Transform parent, string name, string caption = "ADVERT BREAK")
    {
        var cover = CreateCover(parent, name, CoverColor).GameObject;
        CreateTitle(cover.Transform, "Caption", caption, new Vector2(0.5f, 0.45f), Vector2.Zero, 64f);
        CreateText(cover.Transform, "Hint", "The hunt goes on in a moment.", new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(900f, 50f), 30f);
        cover.SetActive(false);
        return cover;
    }

    /// <summary>A full-screen cover with a caption, hidden until a screen shows it.</summary>
    public static GameObject CreateCaptionCover(Transform parent, string name, string caption)
    {
        var cover = CreateCover(parent, name, CoverColor).GameObject;
        CreateTitle(cover.Transform, "Caption", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, 60f);
        cover.SetActive(false);
        return cover;
    }

    /// <summary>
    /// The loading cover: a bar and a percentage over a backdrop, with the loader that loads the scene
    /// named for it once the cover is switched on. Hidden until then.
    /// </summary>
    public static Async_Loading CreateLoadingCover(Transform parent, string name = "Loading")
    {
        var cover = CreateCover(parent, name, new Color(0.05f, 0.08f, 0.12f)).GameObject;
        CreateTitle(cover.Transform, "Caption", "LOADING", new Vector2(0.5f, 0.4f), Vector2.Zero, 64f);
        var bar = CreateBar(cover.Transform, "Bar", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(720f, 36f), AccentColor, 0f);
        var percent = CreateText(cover.Transform, "Percent", Async_Loading.PercentLabel(0f), new Vector2(0.5f, 0.63f), Vector2.Zero, new Vector2(300f, 50f));
        var loader = cover.AddComponent<Async_Loading>();
        loader.loadingSlider = bar;
        loader.loadingText = percent;
        cover.SetActive(false);
        return loader;
    }

    /// <summary>
    /// The offer panel: an always-active holder with the <see cref="RewardPanel"/> and its body, hidden
    /// until opened. The body's child 1 is the message label, as the panel expects.
    /// </summary>
    public static RewardPanel CreateOfferPanel(Transform parent, GameObject? liveModel)
    {
        var holder = CreateFullScreenGroup(parent, "RewardPanel");
        var panel = holder.AddComponent<RewardPanel>();
        var body = CreateCover(holder.Transform, "WatchAdRewPanel", new Color(0f, 0f, 0f, 0.6f)).GameObject;
        CreatePanel(body.Transform, "Card", new Vector2(620f, 340f));
        CreateText(body.Transform, "Message", RewardPanel.OfferMessage, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(560f, 60f), 34f);
        var congratulation = CreateText(body.Transform, "InstAfterReward", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(560f, 50f), 26f);
        congratulation.GameObject.SetActive(false);
        CreateButton(body.Transform, "WatchAd", "WATCH AD", new Vector2(0.5f, 0.5f), new Vector2(-130f, 80f), new Vector2(220f, 64f), panel.RewardBtn, Color.Green);
        CreateButton(body.Transform, "NoThanks", "NO THANKS", new Vector2(0.5f, 0.5f), new Vector2(130f, 80f), new Vector2(220f, 64f), panel.NoThanks, SecondaryButtonColor);
        body.SetActive(false);
        panel.watchAdRewPanel = body;
        panel.instAfterReward = congratulation;
        panel.liveCrocodileInLevelSelection = liveModel;
        return panel;
    }

    /// <summary>The on-screen joystick: a round pad with a knob, anchored at a screen corner.</summary>
    public static VirtualJoystick CreateJoystick(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter = 220f)
    {
        var pad = CreateImage(parent, name, anchor, position, new Vector2(diameter, diameter), new Color(1f, 1f, 1f, 0.18f), ImageShape.Circle);
        var knob = CreateImage(pad.Transform, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter * 0.4f, diameter * 0.4f), new Color(1f, 1f, 1f, 0.55f), ImageShape.Circle);
        knob.RaycastTarget = false;
        var joystick = pad.GameObject.AddComponent<VirtualJoystick>();
        joystick.Knob = knob.GetComponent<RectTransform>();
        return joystick;
    }
}
