/*
 * Builds the menu scene in one pass: the 3D backdrop with a predator model, the script and advert
 * objects, then a single canvas with the main panel, the dialogs and the covers. The menu script
 * is made before the UI because button callbacks bind to its methods, and it receives its panels
 * and buttons through fields filled as those objects come into being. Siblings created later are
 * laid out later and so lie on top, which makes the order of creation part of the behaviour.
 * Dialogs that should start hidden are built active and then switched off, and their open and
 * close callbacks only toggle that state.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// The privacy-gated main menu over the beach, with the advert facade. It opens on the privacy panel;
/// once the policy is accepted the menu proper shows on every later visit.
/// </summary>
public static class AdsTestingScene
{
    /// <summary>
    /// Shown in the policy dialog at size 21 in a 920 by 420 area, so added paragraphs have to fit
    /// there. The wording names a file and describes what the game stores and sends; a change to
    /// either needs a matching change here.
    /// </summary>
    private const string PolicyText =
        "Apex Hunt is played on this computer only. It collects no personal data and sends nothing over the network.\n\n" +
        "Your progress (coins, unlocked levels and predators, your choices on the menus) is kept in the file progress.db in the game's " +
        "data folder, and your player settings in the game's settings folder. Nobody but you can read them, and deleting them resets the game.\n\n" +
        "The adverts are the game's own pictures, drawn by the game itself: they track nothing and load nothing from the internet.\n\n" +
        "The links on the menu open pages in your web browser; what those pages do is up to their sites.";

    public static void Build(Scene scene)
    {
        SceneKit.CreateBeachBackdrop(scene, new Vector3(0f, 2.4f, -6.5f), new Vector3(1.2f, 0.6f, 0f));
        var playerobj = scene.CreateObject("Playerobj", position: new Vector3(2f, 0f, 0f));
        playerobj.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 215f, 0f);
        PredatorRoster.All[0].BuildModel(playerobj.Transform, "Model");

        // Its fields stay unset until the statements below reach them, LoadingImage last of all,
        // so the script can count on them only once Build has returned.
        var menu = scene.CreateObject("MainMenu").AddComponent<MainMenuScript_VK31>();
        scene.CreateObject("AdsManager").AddComponent<AdsManager>();
        menu.Playerobj = playerobj;
        menu.BGMusic = SceneKit.AddMusic(menu.GameObject, GameSounds.Shared.MenuMusic);

        var canvas = UiKit.CreateCanvas(scene).Transform;
        var mainPanel = UiKit.CreateFullScreenGroup(canvas, "MainPanel");
        UiKit.CreateTitle(mainPanel.Transform, "Title", "APEX HUNT", new Vector2(0.3f, 0.17f), Vector2.Zero, 92f);
        UiKit.CreateText(mainPanel.Transform, "Tagline", "The shore is not safe.", new Vector2(0.3f, 0.28f), Vector2.Zero, new Vector2(700f, 50f), 30f);
        // Below the top banner strip this menu shows.
        menu.Playercash = UiKit.CreateCoinBalance(mainPanel.Transform, new Vector2(1f, 0f), new Vector2(-170f, 105f));

        var buttons = UiKit.CreateGroup(mainPanel.Transform, "Buttons", new Vector2(0.3f, 0.62f), Vector2.Zero, new Vector2(360f, 420f));
        menu.mainmenu = buttons;
        var top = new Vector2(0.5f, 0f);
        // Two of these fill the width of PLAY: centred at x -88 and 88, they span -170 to -6 and 6
        // to 170, which is 340 with a gap of 12. Rows step by 62, the height of 54 plus a gap of
        // 8.
        var half = new Vector2(164f, 54f);
        menu.PlayButton = UiKit.CreateButton(buttons.Transform, "Play", "PLAY", top, new Vector2(0f, 40f), new Vector2(340f, 84f), menu.PlayButtonMethod, fontSize: 40f).GameObject;

        // Beyond the menu's own buttons: the hunting ground PLAY leads to, the safari hunt and the settings,
        // so a first start reaches every part of the game from here.
        var modeButton = UiKit.CreateButton(buttons.Transform, "ChooseMode", string.Empty, top, new Vector2(-88f, 125f), half, color: UiKit.AccentColor, fontSize: 22f);
        var modeCaption = modeButton.GameObject.AddComponent<ModeCaption>();
        modeCaption.label = modeButton.GameObject.GetComponentInChildren<Text>();
        modeCaption.prefix = "HUNT: ";
        modeCaption.modes = MainMenuScene.ModeCaptions;
        UiKit.CreateButton(buttons.Transform, "Safari", "SAFARI HUNT", top, new Vector2(88f, 125f), half, () => menu.Scenes.LoadScene(SceneNames.FirstFinalTrack_RGK), UiKit.AccentColor, 22f);
        var settingsButton = UiKit.CreateButton(buttons.Transform, "Settings", "SETTINGS", top, new Vector2(-88f, 187f), half, color: UiKit.SecondaryButtonColor, fontSize: 22f);
        UiKit.CreateButton(buttons.Transform, "Privacy", "PRIVACY", top, new Vector2(88f, 187f), half, menu.OnPrivacy, UiKit.SecondaryButtonColor, 22f);
        menu.RateusButton = UiKit.CreateButton(buttons.Transform, "RateUs", "RATE US", top, new Vector2(-88f, 249f), half, menu.RateUS, UiKit.SecondaryButtonColor, 22f).GameObject;
        menu.MoreGamesButton = UiKit.CreateButton(buttons.Transform, "MoreGames", "MORE GAMES", top, new Vector2(88f, 249f), half, menu.MoreGames, UiKit.SecondaryButtonColor, 22f).GameObject;
        var soundOn = UiKit.CreateButton(buttons.Transform, "SoundOn", "SOUND ON", top, new Vector2(-88f, 311f), half, menu.SoundOn, UiKit.SecondaryButtonColor, 22f);
        var soundOff = UiKit.CreateButton(buttons.Transform, "SoundOff", "SOUND OFF", top, new Vector2(88f, 311f), half, menu.SoundOff, UiKit.SecondaryButtonColor, 22f);
        var soundState = buttons.AddComponent<SoundStateMarker>();
        soundState.onImage = soundOn.GetComponent<Image>();
        soundState.offImage = soundOff.GetComponent<Image>();
        // The Back role lets the navigator's back action press EXIT when no Back, Pause or Resume
        // button lies above it, and keeps the default focus off it while another choice is
        // reachable.
        UiKit.CreateButton(buttons.Transform, "Exit", "EXIT", top, new Vector2(0f, 373f), new Vector2(340f, 54f), menu.GameExit, UiKit.DangerButtonColor, 22f).Role = ButtonRole.Back;
        // An inactive object is skipped by the layout walk together with its children, so nothing
        // on this panel can be focused or pressed by key until the script activates it.
        mainPanel.SetActive(false);
        menu.MainPanel = mainPanel;

        var (exitPanel, exitBox) = UiKit.CreateMessageDialog(canvas, "ExitPanel", "Leave the hunt?", "Your progress is kept for next time.", new Vector2(700f, 360f));
        UiKit.CreateButton(exitBox, "Yes", "YES", new Vector2(0.5f, 0.5f), new Vector2(-120f, 70f), new Vector2(200f, 64f), menu.Yes, UiKit.DangerButtonColor);
        // NO carries the Back role and comes later in drawing order than EXIT, so with this dialog
        // open the back action declines instead of pressing EXIT again.
        UiKit.CreateButton(exitBox, "No", "NO", new Vector2(0.5f, 0.5f), new Vector2(120f, 70f), new Vector2(200f, 64f), () => menu.CloseDailogue(exitPanel), UiKit.SecondaryButtonColor).Role = ButtonRole.Back;
        exitPanel.SetActive(false);
        menu.exitPanel = exitPanel;

        // Unlike the other dialogs built here, this one is not switched off, which is why the
        // scene opens on it.
        var (privacy, privacyBox) = UiKit.CreateMessageDialog(canvas, "PrivacyPanel", "Your privacy", "We keep your progress on this computer and show our own adverts.\nPlease read our privacy policy before you play.", new Vector2(700f, 360f));
        UiKit.CreateButton(privacyBox, "PrivacyPolicy", "PRIVACY POLICY", new Vector2(0.5f, 0.5f), new Vector2(-130f, 90f), new Vector2(240f, 64f), menu.OnPrivacy, UiKit.SecondaryButtonColor, 24f);
        UiKit.CreateButton(privacyBox, "Accept", "ACCEPT", new Vector2(0.5f, 0.5f), new Vector2(130f, 90f), new Vector2(240f, 64f), menu.OnAccept, Color.Green);
        menu.PrivacyPanel = privacy;

        // OnPrivacy is wired to a button on the main panel and one on the privacy panel, so the
        // page is created after both to lie over either. CLOSE hides just the page and leaves the
        // panel beneath as it was.
        var (policy, policyBox) = UiKit.CreateDialog(canvas, "PolicyPage", "Privacy policy", UiKit.TitleColor, new Vector2(1000f, 620f));
        UiKit.CreateText(policyBox, "PolicyText", PolicyText, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(920f, 420f), 21f, TextAnchor.UpperLeft);
        UiKit.CreateButton(policyBox, "ClosePolicy", "CLOSE", new Vector2(0.5f, 0.5f), new Vector2(0f, 250f), new Vector2(220f, 60f), () => policy.SetActive(false), UiKit.SecondaryButtonColor).Role = ButtonRole.Back;
        policy.SetActive(false);
        menu.PolicyPage = policy;

        var (modes, modesBox) = UiKit.CreateDialog(canvas, "ModesPanel", "WHERE TO HUNT?", UiKit.TitleColor, new Vector2(760f, 380f));
        var modeSelection = modes.AddComponent<ModeSelection>();
        // Sized from the captions, so slot i, caption i and the value passed to ModeSelect stay in
        // step.
        modeSelection.Modes = new GameObject[MainMenuScene.ModeCaptions.Length];
        for (var i = 0; i < modeSelection.Modes.Length; i++)
        {
            // A for loop has one shared variable, so handlers capturing i itself would see its
            // final value, the array length, when clicked. The copy gives each handler its own
            // index.
            var index = i;
            // Three entries sit centred at x -210, 0 and 210, with gaps of 20 between buttons 190
            // wide. A fourth would land at 420, beyond the box's half width of 380, so more modes
            // need a new spacing.
            var entry = UiKit.CreateButton(modesBox, "Mode" + i, MainMenuScene.ModeCaptions[i], new Vector2(0.5f, 0.5f), new Vector2(-210f + (210f * i), 0f), new Vector2(190f, 110f), fontSize: 32f);
            entry.OnClick.AddListener(() =>
            {
                modeSelection.ModeSelect(index);
                modes.SetActive(false);
            });
            modeSelection.Modes[i] = entry.GameObject;
        }

        UiKit.CreateButton(modesBox, "CloseModes", "BACK", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(200f, 56f), () => modes.SetActive(false), UiKit.SecondaryButtonColor).Role = ButtonRole.Back;
        modes.SetActive(false);
        modeButton.OnClick.AddListener(() => modes.SetActive(true));

        var settings = SettingsPanelBuilder.Build(canvas);
        settingsButton.OnClick.AddListener(settings.Open);

        // The covers come last so that, when shown, they lie over the panels and dialogs; where a
        // cover catches the pointer, the navigator also counts the buttons under it as
        // unreachable.
        menu.loadingAdPanel = UiKit.CreateAdvertCover(canvas, "LoadingAdPanel");
        menu.LoadingImage = UiKit.CreateCaptionCover(canvas, "LoadingImage", "LOADING");
    }

}
