using System.Globalization;
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// The level grid of the current mode, the free-coins and plus-sign offers, the advert break and
/// the loading cover that opens the mode's level scene.
/// </summary>
public static class LevelSelectorScene
{
    private const int Columns = 5;
    private static readonly Vector2 CellSize = new(150f, 150f);
    private static readonly Vector2 CellSpacing = new(190f, 190f);
    private static readonly Color LockedTile = new(0.2f, 0.26f, 0.34f, 0.7f);
    private static readonly Color LockColor = new(0.75f, 0.78f, 0.82f);

    public static void Build(Scene scene)
    {
        SceneKit.CreateCamera(scene, new Vector3(0f, 3f, -8f), new Vector3(0f, 0.5f, 0f), new Color(0.08f, 0.2f, 0.3f));
        SceneKit.CreateSun(scene);
        var selection = scene.CreateObject("LevelSelection").AddComponent<LevelSelection>();
        SceneKit.AddMusic(selection.GameObject, GameSounds.Shared.MenuMusic);
        selection.MegaRampMode = SceneNames.BeachHunt;
        selection.GTStuntMode = SceneNames.CityHunt;
        selection.InfiniteMode = SceneNames.IslandHunt;

        var canvas = UiKit.CreateCanvas(scene).Transform;
        UiKit.CreateCover(canvas, "Backdrop", new Color(0.06f, 0.14f, 0.2f));
        UiKit.CreateTitle(canvas, "Title", "SELECT LEVEL", new Vector2(0.5f, 0f), new Vector2(0f, 55f), 54f);
        var back = UiKit.CreateButton(canvas, "Back", "BACK", new Vector2(0f, 0f), new Vector2(110f, 50f), new Vector2(170f, 60f), selection.backbtn, UiKit.SecondaryButtonColor);
        back.Role = ButtonRole.Back;
        UiKit.CreateButton(canvas, "FreeCash", "FREE COINS +500", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(320f, 70f), selection.Freecash, Color.Green, 28f);

        // One entry per level of the mode that is stored now, in rows of five, the last row centred.
        var count = LevelCount(scene.Runtime.Settings.GetInt(StoredKeys.Mode, 0));
        var rows = (count + Columns - 1) / Columns;
        var grid = UiKit.CreateGroup(canvas, "Levels", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(Columns * CellSpacing.X, rows * CellSpacing.Y));
        selection.levelsHolder = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            var level = i;
            var inRow = Math.Min(Columns, count - (i / Columns * Columns));
            var position = new Vector2(((i % Columns) - ((inRow - 1) / 2f)) * CellSpacing.X, ((i / Columns) - ((rows - 1) / 2f)) * CellSpacing.Y);
            selection.levelsHolder[i] = CreateEntry(grid.Transform, i, position, () => selection.LoadLevel(level));
        }

        // The balance sits under the pop-up and the covers, which are made after it and draw on top.
        RewardPanel offer = null!;
        selection.TotalEarning = UiKit.CreateCoinBalance(canvas, new Vector2(1f, 0f), new Vector2(-170f, 50f), () => offer.RewardPanelOn(true));
        offer = UiKit.CreateOfferPanel(canvas, null);
        selection.AdbreakPanel = UiKit.CreateAdvertCover(canvas, "AdbreakPanel");
        selection.loading = UiKit.CreateLoadingCover(canvas).GameObject;
    }

    /// <summary>The levels a mode's scene has; a stored mode outside 0 to 2 falls back to 0 on this screen.</summary>
    public static int LevelCount(int mode) => (GameContent.Current.Mode(mode) ?? GameContent.Current.Beach).Levels.Length;

    /// <summary>
    /// One level: a lock sign behind a button whose first child is the open face, so the lock shows
    /// through exactly while the face is hidden.
    /// </summary>
    private static GameObject CreateEntry(Transform grid, int index, Vector2 position, Action onClick)
    {
        var number = (index + 1).ToString(CultureInfo.InvariantCulture);
        var cell = UiKit.CreateGroup(grid, "Cell" + number, new Vector2(0.5f, 0.5f), position, CellSize);
        var lockSign = UiKit.CreateImage(cell.Transform, "LockSign", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(54f, 64f), LockColor, ImageShape.Lock);
        lockSign.RaycastTarget = false;

        var entry = UiKit.CreateButton(cell.Transform, "Level" + number, null, new Vector2(0.5f, 0.5f), Vector2.Zero, CellSize, onClick, LockedTile);

        // The focus starts on the first open level; closed ones cannot be pressed, so they are passed over.
        entry.FocusFirst = true;
        var face = UiKit.CreateImage(entry.Transform, "Unlocked", Vector2.Zero, Vector2.Zero, Vector2.Zero, UiKit.ButtonColor, ImageShape.RoundedRectangle);
        face.Rect.Stretch(6f);
        face.RaycastTarget = false;
        UiKit.CreateText(face.Transform, "Number", number, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(120f, 80f), 60f).Outline = true;
        for (var star = 0; star < 3; star++)
        {
            UiKit.CreateImage(face.Transform, "Star" + star, new Vector2(0.5f, 0.85f), new Vector2((star - 1) * 30f, 0f), new Vector2(26f, 26f), UiKit.CoinColor, ImageShape.Star).RaycastTarget = false;
        }

        entry.GameObject.AddComponent<ScaleTween>().Enabled = false;
        return entry.GameObject;
    }
}
