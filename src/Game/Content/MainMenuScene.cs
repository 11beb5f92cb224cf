/*
 * Assembles the main menu around a MainMenuHandler component, which receives the panels and whose
 * methods most buttons call. PLAY opens a dialog of hunting modes, where a choice is passed to
 * ModeSelection and then the handler is told to go on. The handler is made before the buttons that
 * bind to it, while PLAY, QUIT and SETTINGS get their listeners at the end, once the panels they
 * open exist. Creation order also sets the drawing order, so the loading cover comes last.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// The main menu that a level's home button returns to: the balance, the mode choice that leads to
/// the predator screen, the way into the second flow and the quit dialog.
/// </summary>
public static class MainMenuScene
{
    /// <summary>The hunting modes by their stored number, as the menus name them.</summary>
    public static readonly string[] ModeCaptions = ["BEACH", "CITY", "ISLAND"];

    /// <summary>
    /// Matched to ModeCaptions by position. The loop in Build runs over the captions, so a missing
    /// hint would throw there.
    /// </summary>
    private static readonly string[] ModeHints = ["Hunt along the shore", "Hunt through the harbour streets", "Hunt the wild island"];

    public static void Build(Scene scene)
    {
        SceneKit.CreateBeachBackdrop(scene, new Vector3(0f, 2.4f, -6.5f), new Vector3(1.2f, 0.6f, 0f));
        var model = scene.CreateObject("MenuPredator", position: new Vector3(2f, 0f, 0f));
        model.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 215f, 0f);
        // Shows the first roster entry whatever the player has chosen, and needs the roster to
        // hold at least one.
        PredatorRoster.All[0].BuildModel(model.Transform, "Model");

        var menu = scene.CreateObject("MainMenuHandler").AddComponent<MainMenuHandler>();
        SceneKit.AddMusic(menu.GameObject, GameSounds.Shared.MenuMusic);
        var canvas = UiKit.CreateCanvas(scene).Transform;
        UiKit.CreateTitle(canvas, "Title", "APEX HUNT", new Vector2(0.3f, 0.17f), Vector2.Zero, 92f);
        menu.currency = UiKit.CreateCoinBalance(canvas, new Vector2(1f, 0f), new Vector2(-170f, 50f));

        // Beyond the menu's own buttons: the way back to the first menu, which the safari hunt and the
        // privacy page are reached from.
        UiKit.CreateButton(canvas, "Back", "BACK", Vector2.Zero, new Vector2(110f, 50f), new Vector2(170f, 60f), () => menu.Scenes.LoadScene(SceneNames.AdsTestingScene), UiKit.SecondaryButtonColor)
            .Role = ButtonRole.Back;

        var buttons = UiKit.CreateGroup(canvas, "Buttons", new Vector2(0.3f, 0.62f), Vector2.Zero, new Vector2(360f, 360f));
        // Created without a click action because the modes dialog it opens is not built yet; the
        // listener is added further down.
        var play = UiKit.CreateButton(buttons.Transform, "Play", "PLAY", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(340f, 84f), fontSize: 40f);
        menu.StartButton = play.GameObject;
        UiKit.CreateButton(buttons.Transform, "Safari", "SAFARI HUNT", new Vector2(0.5f, 0f), new Vector2(0f, 135f), new Vector2(340f, 64f), menu.SelectCarAndGo, UiKit.SecondaryButtonColor);
        var settingsButton = UiKit.CreateButton(buttons.Transform, "Settings", "SETTINGS", new Vector2(0.5f, 0f), new Vector2(0f, 215f), new Vector2(340f, 64f), color: UiKit.SecondaryButtonColor);
        var quit = UiKit.CreateButton(buttons.Transform, "Quit", "QUIT", new Vector2(0.5f, 0f), new Vector2(0f, 295f), new Vector2(340f, 64f), color: UiKit.DangerButtonColor);

        var (modes, modesBox) = UiKit.CreateDialog(canvas, "ModesPanel", "WHERE TO HUNT?", UiKit.TitleColor, new Vector2(760f, 380f));
        var modeSelection = modes.AddComponent<ModeSelection>();
        modeSelection.Modes = new GameObject[ModeCaptions.Length];
        for (var i = 0; i < ModeCaptions.Length; i++)
        {
            // A for loop has one variable for all its passes, so without this copy every card
            // would select index 3, the value i ends on.
            var index = i;
            // The cards sit at x = -210, 0 and 210, leaving 20 between cards 190 wide. The formula
            // is centred for three modes only, so a fourth would need a new offset and a wider
            // dialog.
            var entry = UiKit.CreateButton(modesBox, "Mode" + i, ModeCaptions[i], new Vector2(0.5f, 0.5f), new Vector2(-210f + (210f * i), 0f), new Vector2(190f, 120f), fontSize: 32f);

            // The hint sits on the card under its caption, so a hint of two lines never reaches the BACK button.
            var caption = entry.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Rect;
            // The split at 0.55 gives the caption the upper 66 of the card's 120 and the hint the
            // lower 54. The hint's negative size works as a margin inside its stretched anchors.
            caption.AnchorMin = Vector2.Zero;
            caption.AnchorMax = new Vector2(1f, 0.55f);
            var hint = UiKit.CreateText(entry.Transform, "Hint", ModeHints[i], Vector2.Zero, Vector2.Zero, new Vector2(-16f, -6f), 17f).Rect;
            hint.AnchorMin = new Vector2(0f, 0.55f);
            hint.AnchorMax = Vector2.One;
            entry.OnClick.AddListener(() =>
            {
                // The mode is selected first, so StarButton runs with the new choice already made.
                modeSelection.ModeSelect(index);
                menu.StarButton();
            });
            modeSelection.Modes[i] = entry.GameObject;
        }

        // BACK makes the same EnableMenu(modes) call as PLAY, so opening and closing both depend
        // on how EnableMenu treats a panel that is already showing. The NO button of the quit
        // dialog relies on this too.
        var closeModes = UiKit.CreateButton(modesBox, "CloseModes", "BACK", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(200f, 56f), () => menu.EnableMenu(modes), UiKit.SecondaryButtonColor);
        closeModes.Role = ButtonRole.Back;
        modes.SetActive(false);

        var (quitPanel, quitBox) = UiKit.CreateMessageDialog(canvas, "QuitPanel", "Leave the hunt?", "Your progress is kept for next time.", new Vector2(700f, 360f));
        UiKit.CreateButton(quitBox, "QuitYes", "YES", new Vector2(0.5f, 0.5f), new Vector2(-120f, 70f), new Vector2(200f, 64f), menu.QuitGame, UiKit.DangerButtonColor);
        UiKit.CreateButton(quitBox, "QuitNo", "NO", new Vector2(0.5f, 0.5f), new Vector2(120f, 70f), new Vector2(200f, 64f), () => menu.EnableMenu(quitPanel), UiKit.SecondaryButtonColor).Role = ButtonRole.Back;
        quitPanel.SetActive(false);

        play.OnClick.AddListener(() => menu.EnableMenu(modes));
        quit.OnClick.AddListener(() => menu.EnableMenu(quitPanel));
        // These are the same two objects that the buttons pass to EnableMenu.
        menu.Menus = [modes, quitPanel];
        // Build runs right here and only its result's Open method waits for the click, so the
        // settings panel is created above the dialogs and below the loading cover.
        settingsButton.OnClick.AddListener(SettingsPanelBuilder.Build(canvas).Open);
        menu.loadingScreen = UiKit.CreateCaptionCover(canvas, "LoadingScreen", "LOADING");
    }
}
