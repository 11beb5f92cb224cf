/*
 * Walks each canvas of the scene and paints its elements in window pixels. Draw gathers the
 * canvases and passes UiLayout.Walk a visitor, which hands each visited element back to
 * DrawElement. There the order of calls is the stacking order: image, minimap, slider, text, then
 * focus ring, each over the one before.
 */
using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;
using Image = ApexHunt.Engine.Image;
using Text = ApexHunt.Engine.Text;

namespace ApexHunt.Desktop;

/// <summary>
/// Draws the scene's canvases with the same layout walk the pointer routing uses, so what the player
/// sees is exactly what they click.
/// </summary>
internal sealed class UiRenderer
{
    private readonly List<Canvas> _canvases = [];
    private readonly ShapePainter _shapes = new();
    private readonly TextPainter _text;
    private readonly MinimapPainter _minimap;
    private readonly UiNavigator _navigator;
    private Scene? _scene;

    public UiRenderer(TextPainter text, MinimapPainter minimap, UiNavigator navigator)
    {
        _text = text;
        _minimap = minimap;
        _navigator = navigator;
    }

    public void Draw(Scene? scene, int width, int height)
    {
        // Compared by reference and ahead of the null check, so a change to no scene also makes
        // the text painter forget.
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _text.Forget();
        }

        if (scene is null)
        {
            return;
        }

        var screenSize = new Vector2(width, height);
        UiLayout.CollectCanvases(scene, _canvases);
        foreach (var canvas in _canvases)
        {
            // Each canvas gets its own visitor, since the scale is worked out per canvas from the
            // window size.
            var visitor = new DrawVisitor(this, canvas.ScaleFor(width, height));
            UiLayout.Walk(canvas, screenSize, ref visitor);
        }
    }

    private void DrawElement(GameObject gameObject, UiRect rect, float elementScale, float canvasScale)
    {
        // Layout units become pixels here: at a canvas scale of 2, an X of 10 and a width of 50
        // give 20 and 100.
        var pixels = new Rectangle(rect.X * canvasScale, rect.Y * canvasScale, rect.Width * canvasScale, rect.Height * canvasScale);
        var image = gameObject.GetComponent<Image>();
        if (image is { Enabled: true })
        {
            var color = image.Color;
            if (gameObject.GetComponent<Button>() is { Enabled: true } button)
            {
                // The tint goes into the local colour only, so it does not build up on the image
                // from frame to frame.
                color = color.Multiply(button.CurrentTint);
            }

            _shapes.DrawImage(image, pixels, canvasScale * elementScale, color.ToRaylib());
        }

        // The map goes over its element's own image and under its children (the player's dot).
        _minimap.DrawIfMap(gameObject, pixels, image is { Shape: ImageShape.Circle });

        if (gameObject.GetComponent<Slider>() is { Enabled: true } slider)
        {
            _shapes.DrawSlider(slider, pixels);
        }

        if (gameObject.GetComponent<Text>() is { Enabled: true } text)
        {
            _text.Draw(text, pixels, canvasScale * elementScale);
        }

        // FocusVisible must be tested first: the code relies on Focused being non-null whenever it
        // is true.
        if (_navigator.FocusVisible && _navigator.Focused!.GameObject == gameObject)
        {
            _shapes.DrawFocusRing(pixels, canvasScale);
        }
    }

    /// <summary>
    /// Carries the canvas scale along the walk, because Visit is given only the element's own
    /// scale.
    /// </summary>
    private readonly struct DrawVisitor(UiRenderer renderer, float canvasScale) : IUiVisitor
    {
        public void Visit(GameObject gameObject, UiRect rect, float scale) =>
            renderer.DrawElement(gameObject, rect, scale, canvasScale);
    }
}
