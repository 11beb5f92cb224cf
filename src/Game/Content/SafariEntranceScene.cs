using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.SceneUtils;
using ApexHunt.Game.SecondFlow;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// The safari hunt's title screen: it seeds the safari coins and music volume, leads on to the
/// creature shop (the next scene of the build) and back to the main menu.
/// </summary>
public static class SafariEntranceScene
{
    /// <summary>Build position of the main menu behind the privacy notice.</summary>
    public const int MainMenuPosition = 1;

    public static void Build(Scene scene)
    {
        SceneKit.CreateBeachBackdrop(scene, new Vector3(0f, 2.4f, -6.5f), new Vector3(1.2f, 0.6f, 0f));
        var model = scene.CreateObject("SafariPredator", position: new Vector3(2.2f, 0f, 0f));
        model.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 215f, 0f);
        SafariRoster.All[1].Predator.BuildModel(model.Transform, "Model");

        var entrance = scene.CreateObject("SafariEntrance");
        entrance.AddComponent<Splash_VK31>();
        var steps = entrance.AddComponent<BuildListButtons>();
        SceneKit.AddMusic(entrance, GameSounds.Shared.SafariMusic);

        var canvas = UiKit.CreateCanvas(scene).Transform;
        UiKit.CreateTitle(canvas, "Title", "SAFARI HUNT", new Vector2(0.3f, 0.2f), Vector2.Zero, 92f);
        UiKit.CreateText(canvas, "Subtitle", "Twenty hunts: beach, city and islands.", new Vector2(0.3f, 0.31f), Vector2.Zero, new Vector2(640f, 50f), 26f);
        UiKit.CreateButton(canvas, "Play", "PLAY", new Vector2(0.3f, 0.55f), Vector2.Zero, new Vector2(340f, 84f), steps.Next, fontSize: 40f).FocusFirst = true;
        var back = UiKit.CreateButton(canvas, "Back", "MAIN MENU", new Vector2(0.3f, 0.55f), new Vector2(0f, 100f), new Vector2(340f, 64f), () => steps.Open(MainMenuPosition), UiKit.SecondaryButtonColor);
        back.Role = ButtonRole.Back;
    }
}
