/*
 * Builds the shop scene and wires it to one TruckSelectionScript_VK31, which receives the clicks
 * and holds the objects to switch. Build runs the shipped roster through Builder, whose returned
 * action does the work when given a scene. The component comes before the interface because the
 * buttons bind to its methods. Models and prices go into two arrays that share the roster's index.
 * The starting state shows creature 0 with the select button, and hides the lock, price tag, buy
 * button and shortage dialog.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.SecondFlow;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// The safari shop: the creatures on a stand, the arrows, the lock sign and price tag of a locked
/// creature, the buy and select buttons, the balance and the not-enough-coins dialog.
/// </summary>
public static class TruckSelectionScene
{
    // The creatures turn about their own z axis, so each entry is laid on its back (z up) and its
    // model stood upright again inside it.
    private static readonly Quaternion ZUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    public static void Build(Scene scene) => Builder(SafariRoster.All)(scene);

    /// <summary>The shop for a list of creatures; the game ships <see cref="SafariRoster.All"/>.</summary>
    public static Action<Scene> Builder(IReadOnlyList<ShopCreature> creatures) => scene =>
    {
        SceneKit.CreateCamera(scene, new Vector3(0f, 2.3f, -6.4f), new Vector3(0f, 0.9f, 0f), new Color(0.16f, 0.12f, 0.08f));
        SceneKit.CreateSun(scene, 45f, 20f);
        SceneKit.CreateGround(scene, "Floor", Vector3.Zero, new Vector2(40f, 40f), new Color(0.5f, 0.42f, 0.28f));
        var stand = SceneKit.CreateStand(scene, Vector3.Zero);

        var shop = scene.CreateObject("TruckSelection").AddComponent<TruckSelectionScript_VK31>();
        shop.Music = SceneKit.AddMusic(shop.GameObject, GameSounds.Shared.SafariMusic);
        // The stand's rim ends at 0.21 + 0.015 = 0.225, so the models at 0.23 clear it by a hair.
        var animals = scene.CreateObject("Animals", stand, new Vector3(0f, SceneKit.StandHeight, 0f));
        shop.Animals = animals;
        // Trucks and UnlockPrice run in parallel: entry i of both belongs to creature i, so they
        // must be filled in the same order.
        shop.Trucks = new GameObject[creatures.Count];
        shop.UnlockPrice = new int[creatures.Count];
        for (var i = 0; i < creatures.Count; i++)
        {
            var entry = scene.CreateObject(creatures[i].Name, animals.Transform);
            // A turn of -90 degrees about x points the entry's z axis straight up, so a spin about
            // z turns the creature on the stand like a turntable.
            entry.Transform.LocalRotation = ZUp;
            var model = creatures[i].Predator.BuildModel(entry.Transform, "Model");
            // Undoes the parent's tilt: the two rotations multiply to none, which leaves the model
            // upright. Changing one without the other would tip it over.
            model.Transform.LocalRotation = Quaternion.Inverse(ZUp);
            // Only the first creature starts visible, in step with the hidden left arrow below.
            entry.SetActive(i == 0);
            shop.Trucks[i] = entry;
            shop.UnlockPrice[i] = creatures[i].Price;
        }

        var canvas = UiKit.CreateCanvas(scene).Transform;
        UiKit.CreateTitle(canvas, "Title", "SAFARI SHOP", new Vector2(0.5f, 0f), new Vector2(0f, 55f), 54f);
        shop.CoinText = UiKit.CreateCoinBalance(canvas, new Vector2(1f, 0f), new Vector2(-170f, 50f));
        var back = UiKit.CreateButton(canvas, "Back", "BACK", new Vector2(0f, 0f), new Vector2(110f, 50f), new Vector2(170f, 60f), shop.BackBtn, UiKit.SecondaryButtonColor);
        back.Role = ButtonRole.Back;

        shop.LeftButton = UiKit.CreateButton(canvas, "Left", "<", new Vector2(0.5f, 0.5f), new Vector2(-300f, 0f), new Vector2(90f, 90f), shop.LeftClickMethod, fontSize: 48f).GameObject;
        shop.LeftButton.SetActive(false);
        shop.RightButton = UiKit.CreateButton(canvas, "Right", ">", new Vector2(0.5f, 0.5f), new Vector2(300f, 0f), new Vector2(90f, 90f), shop.RightClickMethod, fontSize: 48f).GameObject;
        // With a single creature there is nowhere to go, so both arrows start hidden.
        shop.RightButton.SetActive(creatures.Count > 1);

        shop.LockImg = UiKit.CreateImage(canvas, "LockImg", new Vector2(0.5f, 0.5f), new Vector2(0f, -170f), new Vector2(70f, 84f), UiKit.CoinColor, ImageShape.Lock).GameObject;
        shop.LockImg.SetActive(false);
        var tag = UiKit.CreateImage(canvas, "PriceTag", new Vector2(0.5f, 1f), new Vector2(0f, -175f), new Vector2(300f, 60f), UiKit.PanelColor, ImageShape.RoundedRectangle).GameObject;
        UiKit.CreateImage(tag.Transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(36f, 36f), UiKit.CoinColor, ImageShape.Circle);
        // Takes the first creature's price as its starting text, so the list must hold at least
        // one creature; an empty one fails here. The offset of 20 makes room for the coin icon on
        // the left.
        shop.LockInfo = UiKit.CreateText(tag.Transform, "LockInfo", TruckSelectionScript_VK31.PriceLabel(creatures[0].Price), new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(240f, 50f), 32f);
        shop.LockInfo.Color = UiKit.CoinColor;
        shop.priceTag = tag;
        tag.SetActive(false);
        shop.BuyBtn = UiKit.CreateButton(canvas, "Buy", "BUY", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(280f, 76f), shop.UnlockGun, Color.Green, 36f).GameObject;
        shop.BuyBtn.SetActive(false);
        // Has the same anchor, offset and size as the buy button, so the two cover each other if
        // both are active. Show one at a time.
        var select = UiKit.CreateButton(canvas, "Select", "SELECT", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(280f, 76f), shop.SelectButton, fontSize: 36f);
        select.FocusFirst = true;
        shop.NextBtn = select.GameObject;

        var (shortage, box) = UiKit.CreateMessageDialog(canvas, "InsufficientCash", "Not enough coins", "Win safari hunts to earn more coins.", new Vector2(700f, 360f));
        // The handler captures the dialog's outer object, so Ok receives the whole dialog and not
        // just the box that holds the button.
        UiKit.CreateButton(box, "Ok", "OK", new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(200f, 64f), () => shop.Ok(shortage));
        shortage.SetActive(false);
        shop.InsufficientCashDialogue = shortage;
        shop.loading = UiKit.CreateCaptionCover(canvas, "Loading", "LOADING");
    };
}
