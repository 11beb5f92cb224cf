/*
 * Puts up a camera, a canvas with a full backdrop and two lines of text, and an object carrying
 * the Splash component; Build itself starts no scene change.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;

namespace ApexHunt.Game.Content;

/// <summary>The splash: the game's name over a dusk-coloured backdrop while the menu gets ready.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        SceneKit.CreateCamera(scene, new Vector3(0f, 2f, -6f), new Vector3(0f, 1f, 0f), new Color(0.05f, 0.09f, 0.14f));
        var canvas = UiKit.CreateCanvas(scene);
        UiKit.CreateCover(canvas.Transform, "Backdrop", new Color(0.06f, 0.1f, 0.16f));
        UiKit.CreateText(canvas.Transform, "Title", "APEX HUNT", new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(900f, 140f), 110f)
            .Color = new Color(0.98f, 0.62f, 0.16f);
        // Both texts have a zero offset, so the anchors alone, 0.45 and 0.6, keep the tagline
        // below the title.
        UiKit.CreateText(canvas.Transform, "Tagline", "The shore is not safe.", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(900f, 60f), 34f);
        scene.CreateObject("Splash").AddComponent<Splash>();
    }
}
