/*
 * Builds the predator selection screen from a roster in one pass and wires it to a single
 * PlayerSelection component. Builder returns a delegate that sets the stage, fills the component's
 * model, price and stats arrays, and creates the controls whose callbacks are that component's
 * methods. The arrays share the roster's index, so entry i in each of them describes roster[i].
 * The component has to exist before the buttons, because their callbacks bind to it. Models and
 * stats panels are left hidden; nothing here picks the one to show.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// The predator screen: each predator turning on a stand, its stats panel, price and lock
/// sign, the buy and play buttons, the arrows and the offer panel.
/// </summary>
public static class ChoosePlayerScene
{
    private const float TurnSpeed = 35f;
    private static readonly Color SpeedColor = new(0.3f, 0.8f, 0.95f);
    private static readonly Color BiteColor = new(0.95f, 0.35f, 0.25f);

    /// <summary>
    /// PredatorRoster.All is read when Build runs, not when the class is initialised, so each build
    /// asks for the roster afresh.
    /// </summary>
    public static void Build(Scene scene) => Builder(PredatorRoster.All)(scene);

    /// <summary>The screen for a roster; the game ships <see cref="PredatorRoster.All"/>.</summary>
    public static Action<Scene> Builder(IReadOnlyList<PredatorProfile> roster) => scene =>
    {
        SceneKit.CreateCamera(scene, new Vector3(0f, 2.3f, -6.4f), new Vector3(0f, 0.9f, 0f), new Color(0.07f, 0.1f, 0.15f));
        SceneKit.CreateSun(scene, 45f, 20f);
        SceneKit.CreateGround(scene, "Floor", Vector3.Zero, new Vector2(40f, 40f), new Color(0.16f, 0.19f, 0.24f));
        var turntable = SceneKit.CreateTurntable(scene, Vector3.Zero, TurnSpeed);

        var selection = scene.CreateObject("PlayerSelection").AddComponent<PlayerSelection>();
        SceneKit.AddMusic(selection.GameObject, GameSounds.Shared.MenuMusic);
        // One slot per predator in each array. An empty roster gives empty arrays, and both loops
        // over the roster then do nothing.
        selection.PlayerList = new GameObject[roster.Count];
        selection.PlayersPrice = new int[roster.Count];
        selection.Specifications = new GameObject[roster.Count];
        for (var i = 0; i < roster.Count; i++)
        {
            selection.PlayerList[i] = roster[i].BuildModel(turntable, roster[i].Name);
            // All the models are built under the same turntable, so each is hidden at once;
            // otherwise the whole roster would show together.
            selection.PlayerList[i].SetActive(false);
            selection.PlayersPrice[i] = roster[i].Price;
        }

        var canvas = UiKit.CreateCanvas(scene).Transform;
        var panel = UiKit.CreateFullScreenGroup(canvas, "PlayerSelectionPanel");
        selection.PlayerSelectionPanel = panel;
        // Controls made under ui belong to the selection panel. The covers, the dialog and the
        // offer panel are made under canvas instead, so they are siblings of the panel and not
        // part of it.
        var ui = panel.Transform;
        UiKit.CreateTitle(ui, "Title", "CHOOSE YOUR PREDATOR", new Vector2(0.5f, 0f), new Vector2(0f, 55f), 50f);
        var back = UiKit.CreateButton(ui, "Back", "BACK", new Vector2(0f, 0f), new Vector2(110f, 50f), new Vector2(170f, 60f), selection.Bact_To_MainMenu, UiKit.SecondaryButtonColor);
        back.Role = ButtonRole.Back;
        selection.leftButton = UiKit.CreateButton(ui, "Previous", "<", new Vector2(0.5f, 0.5f), new Vector2(-260f, 0f), new Vector2(90f, 90f), selection.Previousplayer, fontSize: 48f);
        selection.leftButton.Interactable = false;
        selection.rightButton = UiKit.CreateButton(ui, "Next", ">", new Vector2(0.5f, 0.5f), new Vector2(260f, 0f), new Vector2(90f, 90f), selection.NextPlayer, fontSize: 48f);
        for (var i = 0; i < roster.Count; i++)
        {
            selection.Specifications[i] = CreateSpecification(ui, roster[i]);
        }

        selection.Lock = UiKit.CreateImage(ui, "Lock", new Vector2(0.5f, 1f), new Vector2(-110f, -175f), new Vector2(50f, 60f), UiKit.CoinColor, ImageShape.Lock).GameObject;
        selection.PlayerPrice = UiKit.CreateText(ui, "PlayerPrice", string.Empty, new Vector2(0.5f, 1f), new Vector2(30f, -175f), new Vector2(220f, 60f), 40f);
        selection.PlayerPrice.Color = UiKit.CoinColor;
        // Buy and Play have the same anchor, offset and size, so they fill the same rectangle.
        // Move or resize them together.
        selection.BuyButton = UiKit.CreateButton(ui, "Buy", "BUY", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(280f, 76f), selection.ShowDialogs, Color.Green, 36f).GameObject;
        var play = UiKit.CreateButton(ui, "PlayButton", "PLAY", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(280f, 76f), selection.Play, fontSize: 36f);
        play.FocusFirst = true;
        selection.playButton = play.GameObject;

        selection.LoadingPanel = UiKit.CreateCaptionCover(canvas, "LoadingPanel", "LOADING");
        var (shortage, _) = UiKit.CreateMessageDialog(canvas, "InsuficientCash", "Not enough coins", "Earn coins in the hunt, then come back.", new Vector2(700f, 360f));
        shortage.SetActive(false);
        selection.insuficientCash = shortage;
        selection.LoadingImage = UiKit.CreateCaptionCover(canvas, "LoadingImage", "GET READY");
        selection.loadingAdPanel = UiKit.CreateAdvertCover(canvas, "LoadingAdPanel");
        // The offer panel is handed the turntable's parent object, so the turntable must have a
        // parent. The ! only quiets the compiler and checks nothing at run time.
        var offer = UiKit.CreateOfferPanel(canvas, turntable.Parent!.GameObject);
        selection.rewardPanel = offer.GameObject;
        // Made last although it sits in the selection panel, because its callback captures offer,
        // which has to exist first.
        selection.totalEarningTxt = UiKit.CreateCoinBalance(ui, new Vector2(1f, 0f), new Vector2(-170f, 50f), () => offer.RewardPanelOn(true));
    };

    /// <summary>A predator's panel: name, speed and bite bars and a line of description; hidden until shown.</summary>
    private static GameObject CreateSpecification(Transform parent, PredatorProfile predator)
    {
        // A label and its bar form a row through equal Y offsets, 100 for speed and 145 for bite,
        // so moving a row means changing both calls.
        var panel = UiKit.CreateImage(parent, "Stats" + predator.Name, new Vector2(1f, 0.5f), new Vector2(-170f, -10f), new Vector2(300f, 330f), UiKit.PanelColor, ImageShape.RoundedRectangle).GameObject;
        var card = panel.Transform;
        UiKit.CreateTitle(card, "Name", predator.Name.ToUpperInvariant(), new Vector2(0.5f, 0f), new Vector2(0f, 40f), 30f);
        UiKit.CreateText(card, "SpeedLabel", "SPEED", new Vector2(0f, 0f), new Vector2(70f, 100f), new Vector2(100f, 30f), 22f, TextAnchor.MiddleLeft);
        // The bar takes the profile's value as it is. ContentLoader rejects speed and bite values
        // outside 0 to 1 in the predators file.
        UiKit.CreateBar(card, "Speed", new Vector2(0f, 0f), new Vector2(200f, 100f), new Vector2(160f, 22f), SpeedColor, predator.Speed);
        UiKit.CreateText(card, "BiteLabel", "BITE", new Vector2(0f, 0f), new Vector2(70f, 145f), new Vector2(100f, 30f), 22f, TextAnchor.MiddleLeft);
        UiKit.CreateBar(card, "Bite", new Vector2(0f, 0f), new Vector2(200f, 145f), new Vector2(160f, 22f), BiteColor, predator.Bite);
        UiKit.CreateText(card, "Description", predator.Description, new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(280f, 130f), 22f);
        panel.SetActive(false);
        return panel;
    }
}
