/*
 * Lays out a level's whole interface in code and wires it up as it goes. Build calls one private
 * helper per screen; each creates widgets through UiKit, binds button clicks to methods of the UI
 * manager or the objective handler, and stores the resulting objects in fields of those two or of
 * the timer. Those fields are the only link between the helpers, so order matters twice: later
 * pieces are drawn over earlier ones, and the intro and the pause panel read objects that BuildHud
 * has stored. The praise and frenzy banners are added afterwards by the scene builder, on the
 * canvas that Build returns.
 */
using System.Globalization;
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content.Data;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.SceneUtils;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// Builds the interface of a level scene on one canvas, back to front: the HUD, the mission panel,
/// the level-0 tutorial, the fade cover, the result panels and the advert-break notice, and hands
/// every piece to the level's controller, HUD and timer.
/// </summary>
public static class LevelHudBuilder
{
    /// <summary>
    /// Shared by the three top bars and the minimap disc; the alpha of 0.8 lets a little of the
    /// scene through.
    /// </summary>
    private static readonly Color BarColor = new(0.06f, 0.1f, 0.16f, 0.8f);
    private static readonly Color CoinColor = new(1f, 0.8f, 0.2f);
    private static readonly Color SuccessColor = new(0.35f, 0.9f, 0.4f);
    /// <summary>
    /// Also tints the prey count and the frenzy banner, so a change here reaches beyond the fail
    /// panel.
    /// </summary>
    private static readonly Color FailColor = new(0.95f, 0.3f, 0.25f);
    /// <summary>
    /// Notice uses this colour too, for its short explanations.
    /// </summary>
    private static readonly Color TimeUpColor = new(1f, 0.6f, 0.15f);
    private static readonly Color SkipColor = new(0.2f, 0.65f, 0.35f);

    // The blue of the objective zones' beacons, so the goal reads as the beacon to make for.
    private static readonly Color ZoneColor = new(0.5f, 0.8f, 1f);
    /// <summary>
    /// Paired buttons sit at x = -130 and 130, so with a width of 240 they span -250 to -10 and 10
    /// to 250, leaving a gap of 20. A wider button needs new offsets in each dialog.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(240f, 64f);
    /// <summary>
    /// Formatted once, when the class is initialised, and shown on both the success panel and the
    /// final screen. A reward of 50 would read "+50 coins".
    /// </summary>
    private static readonly string RewardText = "+" + UiManager.LevelReward.ToString(CultureInfo.InvariantCulture) + " coins";

    /// <summary>Length of the first level's intro cut scene.</summary>
    public const float IntroSeconds = 9f;

    /// <summary>Builds the interface and returns its canvas, for the hunt's own banners.</summary>
    public static Transform Build(Scene scene, ObjectiveHandler handler, UiManager ui, TimeController timer, ModeContent mode)
    {
        var canvas = UiKit.CreateCanvas(scene, "LevelCanvas").Transform;
        // Has to run before the intro and the pause panel: it sets ui.PlayerControl and ui.Pause,
        // which they read with the null-forgiving operator, so the compiler would not warn about a
        // wrong order.
        BuildHud(canvas, handler, ui, timer);
        BuildMission(canvas, ui);
        BuildTutorial(canvas, handler);
        BuildIntroCutScene(scene, canvas, handler, ui.PlayerControl!, mode.Intro);

        // Fully transparent at first and not a raycast target, so the unseen cover does not take
        // clicks meant for the HUD beneath it. Its place in the order lets a fade cover the HUD
        // and the mission while the dialogs below stay in front.
        var fade = UiKit.CreateCover(canvas, "FadeCover", Color.Black.WithAlpha(0f));
        fade.RaycastTarget = false;
        handler.toFade = fade;

        BuildPausePanel(canvas, ui);
        BuildSuccessPanel(canvas, ui);
        // Failing and running out of time share one layout; only the name, title, colour and
        // message differ, and each panel goes to its own field.
        ui.FailPannel = BuildResultPanel(canvas, ui, "FailPannel", "YOU FAILED", FailColor, "The prey got away this time.");
        ui.Fail_Store = BuildResultPanel(canvas, ui, "TimeUpPanel", "TIME'S UP", TimeUpColor, "The clock beat you. Try again?");
        BuildFinalCutScene(canvas, handler, ui, mode);

        handler.noVideoTxt = Notice(canvas, "NoVideoText", "No video is available right now.", new Vector2(0.5f, 0.86f));
        handler.videoClosedTxt = Notice(canvas, "VideoClosedText", "The video was closed early: the intro goes on.", new Vector2(0.5f, 0.86f));
        // Of the two video notices only this one gets a HideAfter here.
        handler.videoClosedTxt.AddComponent<HideAfter>().seconds = 3f;

        // Comes last so that it lies over every panel built above, the settings panel included.
        ui.AdBreakPanel = BuildAdBreakNotice(canvas);
        return canvas;
    }

    /// <summary>The praise that pops up while the predator eats a prop.</summary>
    public static GameObject BuildPraiseBanner(Transform canvas)
    {
        // Left active, unlike the frenzy banner. The scene builder hands this one object to every
        // predator's controller, so they all share a single label.
        var praise = UiKit.CreateText(canvas, "PraiseBanner", string.Empty, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(800f, 90f), 64f);
        praise.Color = CoinColor;
        praise.Outline = true;
        return praise.GameObject;
    }

    /// <summary>The frenzy announcement; it hides itself after a moment, while the blur carries the frenzy on.</summary>
    public static GameObject BuildFrenzyBanner(Transform canvas)
    {
        // Also one object for all predators. It starts switched off and is shown by whoever holds
        // it.
        var banner = UiKit.CreateText(canvas, "WildFrenzyBanner", "WILD FRENZY!", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(900f, 110f), 84f);
        banner.Color = FailColor;
        banner.Outline = true;
        banner.GameObject.AddComponent<HideAfter>().seconds = 3f;
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    /// <summary>
    /// Anchors are fractions of the parent measured from its top left, and the position is the
    /// offset from there to the widget's centre, with y growing downwards. The coin bar at anchor
    /// (0, 0) and offset (140, 45) is 240 wide, so it spans x = 20 to 260. Everything here starts
    /// hidden and is stored for the code that starts play.
    /// </summary>
    private static void BuildHud(Transform canvas, ObjectiveHandler handler, UiManager ui, TimeController timer)
    {
        var coinBar = Bar(canvas, "Currencybar", new Vector2(0f, 0f), new Vector2(140f, 45f), new Vector2(240f, 56f));
        UiKit.CreateImage(coinBar.Transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(36f, 36f), CoinColor, ImageShape.Circle);
        var coinLabel = UiKit.CreateText(coinBar.Transform, "CoinLabel", "0", new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(170f, 50f), 32f, TextAnchor.MiddleLeft);
        coinLabel.Color = CoinColor;
        ui.Currencybar = coinBar;
        ui.currency = coinLabel;
        // The same label is held twice: as Text by the UI manager and as an object by the handler.
        // Replacing it means updating both.
        handler.coins = coinLabel.GameObject;

        var timerBar = Bar(canvas, "Timerbar", new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(200f, 56f));
        var clock = UiKit.CreateText(timerBar.Transform, "TimerLabel", "00:00", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190f, 50f), 36f);
        ui.Timerbar = timerBar;
        timer.timecounterText = clock;

        var killBar = Bar(canvas, "enemybar", new Vector2(1f, 0f), new Vector2(-240f, 45f), new Vector2(240f, 56f));
        // The counter has a group of its own so that it can be switched separately from the zone
        // goal. Both lie inside the same bar and overlap, so only one of them should be on at a
        // time.
        var counter = UiKit.CreateFullScreenGroup(killBar.Transform, "PreyCounter").Transform;
        UiKit.CreateText(counter, "KillCaption", "PREY LEFT", new Vector2(0f, 0.5f), new Vector2(65f, 0f), new Vector2(120f, 40f), 20f);
        // Measured from the right edge of the 240-wide bar, the count spans 130 to 180, the slash
        // 180 to 200 and the total 198 to 238. The caption ends at 125, so there is little room
        // for longer numbers.
        ui.Kill = UiKit.CreateText(counter, "KillLabel", "0", new Vector2(1f, 0.5f), new Vector2(-85f, 0f), new Vector2(50f, 50f), 34f, TextAnchor.MiddleRight);
        ui.Kill.Color = FailColor;
        UiKit.CreateText(counter, "KillSlash", "/", new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(20f, 50f), 30f);
        ui.TotalKill = UiKit.CreateText(counter, "TotalKillLabel", "0", new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(40f, 50f), 30f, TextAnchor.MiddleLeft);
        var zoneGoal = UiKit.CreateText(killBar.Transform, "ZoneGoal", "REACH THE ZONE", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 50f), 24f);
        zoneGoal.Color = ZoneColor;
        zoneGoal.GameObject.SetActive(false);
        ui.preyCounter = counter.GameObject;
        ui.zoneGoal = zoneGoal.GameObject;
        ui.enemybar = killBar;
        // Both cues need their bar and label to exist already. Their text is parented to the
        // canvas, just below the bar: 45 + 28 + 30 puts its centre at y = 103. Hiding a bar
        // therefore does not hide a cue text that is already showing.
        HudCues.AddKillCue(killBar.Transform, ui.Kill);
        HudCues.AddCoinCue(coinBar.Transform, coinLabel);

        // ui.PauseButton is the click handler, while ui.Pause, set below, is the button's object.
        var pause = UiKit.CreateButton(canvas, "PauseButton", "II", new Vector2(1f, 0f), new Vector2(-55f, 45f), new Vector2(64f, 56f), ui.PauseButton, UiKit.SecondaryButtonColor, 30f);
        pause.GameObject.SetActive(false);
        ui.Pause = pause.GameObject;

        var map = UiKit.CreateImage(canvas, "Map", new Vector2(1f, 1f), new Vector2(-110f, -110f), new Vector2(180f, 180f), BarColor, ImageShape.Circle);
        // The minimap controller sits on a scene object of its own, so switching the map image off
        // does not deactivate the controller with it.
        canvas.GameObject.Scene!.CreateObject("MinimapRig").AddComponent<MinimapController>().Display = map.GameObject;
        // A child of the map, pinned to its centre, so it shows and hides with the map.
        ui.MapPlayer = UiKit.CreateImage(map.Transform, "MapPlayer", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14f, 14f), CoinColor, ImageShape.Circle).GameObject;
        map.GameObject.SetActive(false);
        ui.Map = map.GameObject;

        var controls = UiKit.CreateJoystick(canvas, "PlayerControl", new Vector2(0f, 1f), new Vector2(130f, -130f), 180f);
        controls.GameObject.SetActive(false);
        ui.PlayerControl = controls.GameObject;

        coinBar.SetActive(false);
        timerBar.SetActive(false);
        killBar.SetActive(false);
    }

    /// <summary>
    /// The backdrop and the panel are left active, unlike the other overlays, because the level
    /// opens on the mission statement. The backdrop is a separate object on the canvas, so hiding
    /// it does not hide the panel.
    /// </summary>
    private static void BuildMission(Transform canvas, UiManager ui)
    {
        ui.fadeinOut = UiKit.CreateCover(canvas, "MissionBackdrop", new Color(0f, 0.02f, 0.05f, 0.55f)).GameObject;
        var panel = UiKit.CreatePanel(canvas, "MissionPanel", new Vector2(780f, 300f));
        UiKit.CreateText(panel.Transform, "MissionTitle", "MISSION", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(700f, 60f), 46f)
            .Color = UiKit.TitleColor;
        var text = UiKit.CreateText(panel.Transform, "MissionText", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(700f, 170f), 30f);
        text.GameObject.AddComponent<Typing>().typingDelay = 0.03f;
        // Despite its name, this field holds the mission text; the tutorial's hint goes to
        // handler.Text.
        ui.TutorialText = text.GameObject;
    }

    /// <summary>
    /// Built for every level and left switched off; the handler holds the three objects and decides
    /// when they appear.
    /// </summary>
    private static void BuildTutorial(Transform canvas, ObjectiveHandler handler)
    {
        var left = UiKit.CreateText(canvas, "LeftIndicator", "<", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(120f, 160f), 140f);
        var right = UiKit.CreateText(canvas, "RightIndicator", ">", new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(120f, 160f), 140f);
        var hint = UiKit.CreateText(canvas, "TutorialHint", "Turn with A and D, go ahead with W. Hunt down your prey!", new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(1000f, 60f), 30f);
        // The cast gives the collection expression a type, without which foreach cannot loop over
        // it.
        foreach (var label in (Span<Text>)[left, right, hint])
        {
            label.Color = UiKit.TitleColor;
            label.Outline = true;
            label.GameObject.SetActive(false);
        }

        handler.LeftIndicator = left.GameObject;
        handler.RightIndicator = right.GameObject;
        handler.Text = hint.GameObject;
    }

    // The first level opens on a letterboxed intro with the mode's own caption; the joystick stays hidden until it ends or is skipped.
    private static void BuildIntroCutScene(Scene scene, Transform canvas, ObjectiveHandler handler, GameObject controls, string captionText)
    {
        var cutScene = UiKit.CreateFullScreenGroup(canvas, "CutScene");
        // Each letterbox bar is 90 high with its centre 45 from the edge, so it lies flush with
        // the top or bottom of the screen.
        UiKit.CreateImage(cutScene.Transform, "LetterboxTop", new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(1280f, 90f), Color.Black);
        UiKit.CreateImage(cutScene.Transform, "LetterboxBottom", new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(1280f, 90f), Color.Black);
        // Shifted 80 to the left to clear the skip button. On a canvas 1280 wide the caption ends
        // at x = 1010 and the button begins at 1040.
        var caption = UiKit.CreateText(cutScene.Transform, "CutSceneCaption", captionText, new Vector2(0.5f, 1f), new Vector2(-80f, -45f), new Vector2(900f, 60f), 30f);
        caption.Color = UiKit.TitleColor;
        UiKit.CreateButton(cutScene.Transform, "SkipCutSceneButton", "Skip (video)", new Vector2(1f, 1f), new Vector2(-130f, -45f), new Vector2(220f, 56f), handler.SkipCutScene, SkipColor);

        var intro = new AnimationClip("Intro", IntroSeconds, false);
        // The events name methods of the Level_1_CutScene component added to this same object
        // below. With nameof, renaming a method without changing it here fails the build instead
        // of leaving an event that finds nothing. Event times have to stay within IntroSeconds.
        intro.AddEvent(new AnimationEvent { Time = 0.2f, FunctionName = nameof(Level_1_CutScene.soundactivator) });

        // Play begins at five seconds and shows the controls; the intro takes them away again until it ends.
        intro.AddEvent(new AnimationEvent { Time = 5.1f, FunctionName = nameof(Level_1_CutScene.GAMEBUTTONS) });
        var states = new AnimatorController();
        states.AddState("Intro", intro);
        cutScene.AddComponent<Animator>().Controller = states;
        var music = cutScene.AddComponent<AudioSource>();
        music.Clip = GameSounds.Shared.Heartbeat;
        music.Bus = AudioBus.Music;
        music.Loop = true;
        music.Volume = 0.6f;
        // Disabled at first, so activating the cut scene does not by itself start the heartbeat.
        music.Enabled = false;
        var director = cutScene.AddComponent<Level_1_CutScene>();
        // The joystick is passed twice, once in the list to switch off at the start and once as
        // the controls to give back.
        director.DISABLEONSTART = [controls];
        director.controller = controls;
        cutScene.SetActive(false);
        handler.cutScene = cutScene;

        // The cut scene is built whatever level is played, and switched off. The starter therefore
        // sits on an object of its own that stays active, and carries the level, 0 for the first,
        // that the intro belongs to.
        var starter = scene.CreateObject("IntroStarter").AddComponent<PlayOnLevel>();
        starter.level = 0;
        starter.target = cutScene;
    }

    /// <summary>
    /// CreateDialog returns an outer layer and the panel inside it. Contents go on the panel, but
    /// it is the layer that is switched and stored, so the whole dialog shows and hides as one. The
    /// other dialogs follow the same pattern.
    /// </summary>
    private static void BuildPausePanel(Transform canvas, UiManager ui)
    {
        var (layer, panel) = UiKit.CreateDialog(canvas, "PausePannel", "PAUSED", UiKit.TitleColor, new Vector2(640f, 560f));
        UiKit.CreateText(panel, "PauseMissionCaption", "Your mission", new Vector2(0.5f, 0f), new Vector2(0f, 115f), new Vector2(560f, 36f), 24f)
            .Color = new Color(0.7f, 0.8f, 0.9f);
        ui.pausetext = UiKit.CreateText(panel, "PauseMissionText", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 185f), new Vector2(560f, 110f), 22f);
        var resume = UiKit.CreateButton(panel, "ResumeButton", "Resume", new Vector2(0.5f, 0f), new Vector2(-130f, 275f), ButtonSize, ui.ResumeButton);
        var settings = UiKit.CreateButton(panel, "PauseSettingsButton", "Settings", new Vector2(0.5f, 0f), new Vector2(130f, 275f), ButtonSize, color: UiKit.SecondaryButtonColor);
        UiKit.CreateButton(panel, "PauseRestartButton", "Restart", new Vector2(0.5f, 0f), new Vector2(-130f, 355f), ButtonSize, ui.RestartButton, UiKit.SecondaryButtonColor);
        UiKit.CreateButton(panel, "PauseHomeButton", "Main menu", new Vector2(0.5f, 0f), new Vector2(130f, 355f), ButtonSize, ui.HomeButton, UiKit.SecondaryButtonColor);
        UiKit.CreateButton(panel, "SkipLevelButton", "Skip level (watch a video)", new Vector2(0.5f, 0f), new Vector2(0f, 455f), new Vector2(500f, 64f), ui.SkipLevel, SkipColor, 24f);
        // Created without a click handler because the handler is a method of a component on the
        // button itself, which can be added only once the button exists.
        var saveReplay = UiKit.CreateButton(panel, "SaveReplayButton", "Save replay", new Vector2(1f, 0f), new Vector2(-95f, 40f), new Vector2(160f, 44f), null, UiKit.SecondaryButtonColor, 20f);
        saveReplay.OnClick.AddListener(saveReplay.GameObject.AddComponent<ReplaySaveButton>().SaveReplay);
        ui.skipNotice = Notice(panel, "SkipNotice", "The video was closed early: the level was not skipped.", new Vector2(0.5f, 0f), new Vector2(0f, 515f), 24f);
        layer.SetActive(false);
        ui.PausePannel = layer;
        // The settings panel is built here, after the pause dialog, so that it opens in front of
        // it; that is why the button gets its listener only now.
        settings.OnClick.AddListener(SettingsPanelBuilder.Build(canvas).Open);
        resume.Role = ButtonRole.Resume;
        resume.FocusFirst = true;
        // Fetches the HUD's pause button back through its stored object, so this line throws if
        // BuildHud has not run.
        ui.Pause!.GetComponent<Button>()!.Role = ButtonRole.Pause;
    }

    private static void BuildSuccessPanel(Transform canvas, UiManager ui)
    {
        var (layer, panel) = UiKit.CreateDialog(canvas, "CompletePannel", "LEVEL COMPLETE", SuccessColor, new Vector2(680f, 520f));
        var stars = new GameObject[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // For i = 0, 1, 2 the stars stand at x = -130, 0, 130 and y = 170, 150, 170. As y
            // grows downwards, the middle star sits 20 higher than its neighbours. All start
            // hidden, to be lit one by one through ui.starobj.
            var star = UiKit.CreateImage(panel, "Star" + (i + 1), new Vector2(0.5f, 0f), new Vector2((i - 1) * 130f, 170f - (i == 1 ? 20f : 0f)), new Vector2(110f, 110f), CoinColor, ImageShape.Star);
            star.GameObject.SetActive(false);
            stars[i] = star.GameObject;
        }

        ui.starobj = stars;
        UiKit.CreateText(panel, "RewardText", RewardText, new Vector2(0.5f, 0f), new Vector2(0f, 275f), new Vector2(500f, 50f), 36f).Color = CoinColor;
        // The only button here whose object is kept, so the UI manager can show or hide it apart
        // from the rest of the panel.
        ui.nextButton = UiKit.CreateButton(panel, "NextLevelButton", "Next level", new Vector2(0.5f, 0f), new Vector2(0f, 360f), ButtonSize, ui.NextLevelButton).GameObject;
        UiKit.CreateButton(panel, "SuccessRestartButton", "Play again", new Vector2(0.5f, 0f), new Vector2(-130f, 445f), ButtonSize, ui.RestartButton, UiKit.SecondaryButtonColor);
        UiKit.CreateButton(panel, "SuccessHomeButton", "Main menu", new Vector2(0.5f, 0f), new Vector2(130f, 445f), ButtonSize, ui.HomeButton, UiKit.SecondaryButtonColor);
        layer.SetActive(false);
        ui.CompletePannel = layer;
    }

    /// <summary>
    /// Returns the hidden layer instead of storing it, so the caller chooses the field. The name
    /// also prefixes the child objects, which keeps them distinct between the two panels.
    /// </summary>
    private static GameObject BuildResultPanel(Transform canvas, UiManager ui, string name, string title, Color titleColor, string message)
    {
        var (layer, panel) = UiKit.CreateDialog(canvas, name, title, titleColor, new Vector2(640f, 380f));
        UiKit.CreateText(panel, name + "Message", message, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(560f, 60f), 30f);
        UiKit.CreateButton(panel, name + "RestartButton", "Try again", new Vector2(0.5f, 0f), new Vector2(-130f, 280f), ButtonSize, ui.RestartButton);
        UiKit.CreateButton(panel, name + "HomeButton", "Main menu", new Vector2(0.5f, 0f), new Vector2(130f, 280f), ButtonSize, ui.HomeButton, UiKit.SecondaryButtonColor);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// A full-screen cover rather than a dialog, handed to the handler and not to the UI manager.
    /// "Level select" calls the same NextLevelButton as the success panel's "Next level", so a
    /// change to that method affects both screens.
    /// </summary>
    private static void BuildFinalCutScene(Transform canvas, ObjectiveHandler handler, UiManager ui, ModeContent mode)
    {
        var cover = UiKit.CreateCover(canvas, "FinalCutScene", new Color(0.02f, 0.05f, 0.1f, 0.94f)).GameObject;
        UiKit.CreateText(cover.Transform, "FinalTitle", mode.FinalTitle, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(1100f, 110f), 80f)
            .Color = UiKit.TitleColor;
        UiKit.CreateText(cover.Transform, "FinalMessage", mode.FinalMessage, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 60f), 34f);
        UiKit.CreateText(cover.Transform, "FinalReward", RewardText, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(600f, 56f), 40f).Color = CoinColor;
        UiKit.CreateButton(cover.Transform, "FinalNextButton", "Level select", new Vector2(0.5f, 0.68f), new Vector2(-130f, 0f), ButtonSize, ui.NextLevelButton);
        UiKit.CreateButton(cover.Transform, "FinalHomeButton", "Main menu", new Vector2(0.5f, 0.68f), new Vector2(130f, 0f), ButtonSize, ui.HomeButton, UiKit.SecondaryButtonColor);
        cover.SetActive(false);
        handler.finallevelcs = cover;
    }

    /// <summary>
    /// Has no button of its own: the player cannot dismiss it, and the code that shows it through
    /// ui.AdBreakPanel must also hide it.
    /// </summary>
    private static GameObject BuildAdBreakNotice(Transform canvas)
    {
        var notice = UiKit.CreateImage(canvas, "AdBreakPanel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 170f), new Color(0.1f, 0.06f, 0.02f, 0.95f), ImageShape.RoundedRectangle);
        UiKit.CreateText(notice.Transform, "AdBreakTitle", "Advert break", new Vector2(0.5f, 0f), new Vector2(0f, 55f), new Vector2(500f, 60f), 46f).Color = CoinColor;
        UiKit.CreateText(notice.Transform, "AdBreakMessage", "A short message from our sponsors...", new Vector2(0.5f, 0f), new Vector2(0f, 115f), new Vector2(500f, 40f), 26f);
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }

    // A line that tells the player why nothing happened.
    private static GameObject Notice(Transform parent, string name, string message, Vector2 anchor, Vector2 position = default, float fontSize = 30f)
    {
        // With the default position the line is centred exactly on its anchor; only the pause
        // panel's skip notice passes an offset and a smaller font. It starts hidden, and the
        // caller keeps the returned object to show it.
        var notice = UiKit.CreateText(parent, name, message, anchor, position, new Vector2(900f, 50f), fontSize);
        notice.Color = TimeUpColor;
        notice.Outline = true;
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }

    /// <summary>
    /// Returns the object rather than the image, since callers parent their labels to it and switch
    /// the bar and its contents together.
    /// </summary>
    private static GameObject Bar(Transform canvas, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiKit.CreateImage(canvas, name, anchor, position, size, BarColor, ImageShape.RoundedRectangle).GameObject;
}
