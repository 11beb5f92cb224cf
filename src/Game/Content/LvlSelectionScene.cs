/*
 * Builds the safari level screen under one canvas and hands its pieces to a LevelSelection_VK31
 * component, whose methods the buttons call. Build makes the mission page first, then CreatePage
 * makes one hidden page per environment and CreateLevel fills it, storing each button and its lock
 * cover in the component's two arrays. Those arrays therefore have to exist before the first page
 * is made. Levels all start closed here, and opening them or switching pages goes through the
 * references held by the component.
 */
using System.Globalization;
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.SecondFlow;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// The safari level list: the mission page with its three environments, a page of level buttons
/// for each (beach 1 to 10, city 11 to 15, islands 16 to 20) and the loading cover with its bar.
/// </summary>
public static class LvlSelectionScene
{
    private const int Columns = 5;
    private static readonly Vector2 CellSize = new(150f, 150f);
    /// <summary>
    /// Measured from centre to centre, so cells 150 wide stand 40 apart.
    /// </summary>
    private static readonly Vector2 CellSpacing = new(190f, 190f);
    private static readonly Color LockedTile = new(0.2f, 0.26f, 0.34f, 0.7f);
    private static readonly Color LockColor = new(0.75f, 0.78f, 0.82f);
    private static readonly Color CityColor = new(0.45f, 0.5f, 0.6f);
    private static readonly Color IslandColor = new(0.2f, 0.6f, 0.35f);

    public static void Build(Scene scene)
    {
        SceneKit.CreateCamera(scene, new Vector3(0f, 3f, -8f), new Vector3(0f, 0.5f, 0f), new Color(0.08f, 0.2f, 0.3f));
        SceneKit.CreateSun(scene);
        var selection = scene.CreateObject("LevelSelection").AddComponent<LevelSelection_VK31>();
        selection.bgmusic = SceneKit.AddMusic(selection.GameObject, GameSounds.Shared.SafariMusic);
        // Both arrays are indexed by level number minus one. The last page writes index 19, so
        // OpenLevels must be at least 20 or building the scene throws.
        selection.LevelButtons = new Button[LevelSelection_VK31.OpenLevels];
        selection.LockImages = new GameObject[LevelSelection_VK31.OpenLevels];

        var canvas = UiKit.CreateCanvas(scene).Transform;
        UiKit.CreateCover(canvas, "Backdrop", new Color(0.06f, 0.14f, 0.2f));

        // Left active while the three level pages are hidden, which makes it the page the scene
        // starts on.
        var missions = UiKit.CreateFullScreenGroup(canvas, "MissionSelection");
        selection.MissionSelection = missions;
        UiKit.CreateTitle(missions.Transform, "Title", "SELECT MISSION", new Vector2(0.5f, 0f), new Vector2(0f, 55f), 54f);
        UiKit.CreateButton(missions.Transform, "Back", "BACK", Vector2.Zero, new Vector2(110f, 50f), new Vector2(170f, 60f), selection.BackButton, UiKit.SecondaryButtonColor).Role = ButtonRole.Back;
        // The level ranges in these captions are plain text. They must be kept in step with the
        // first level and count given to CreatePage below: 11 and 5 make "Levels 11 - 15".
        CreateEnvironment(missions.Transform, "Beach", "BEACH", "Levels 1 - 10", -400f, UiKit.ButtonColor, selection.OnBeachLevel);
        CreateEnvironment(missions.Transform, "City", "CITY", "Levels 11 - 15", 0f, CityColor, selection.OnCityLevel);
        CreateEnvironment(missions.Transform, "Island", "ISLANDS", "Levels 16 - 20", 400f, IslandColor, selection.OnIslandLevel);

        // The ranges must not overlap, because a level built twice would overwrite its earlier
        // button and cover in the arrays and leave the first pair unreachable.
        selection.BeachLevels = CreatePage(canvas, selection, "BeachLevels", "BEACH", 1, 10);
        selection.CityLevels = CreatePage(canvas, selection, "CityLevels", "CITY", 11, 5);
        selection.IslandLevels = CreatePage(canvas, selection, "IslandLevels", "ISLANDS", 16, 5);

        // Made after the pages so that it draws over whichever one is showing.
        var loading = UiKit.CreateCover(canvas, "LoadingImage", new Color(0.05f, 0.08f, 0.12f)).GameObject;
        UiKit.CreateTitle(loading.Transform, "Caption", "LOADING", new Vector2(0.5f, 0.4f), Vector2.Zero, 64f);
        selection.loadingSlider = UiKit.CreateSlider(loading.Transform, "LoadingBar", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(720f, 36f));
        selection.loadingText = UiKit.CreateText(loading.Transform, "LoadingText", string.Empty, new Vector2(0.5f, 0.63f), Vector2.Zero, new Vector2(300f, 50f));
        loading.SetActive(false);
        selection.LoadingImage = loading;
    }

    private static void CreateEnvironment(Transform parent, string name, string caption, string levels, float x, Color color, Action onClick)
    {
        var button = UiKit.CreateButton(parent, name, caption, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(340f, 260f), onClick, color, 48f);
        UiKit.CreateText(button.Transform, "Levels", levels, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(300f, 40f), 24f);
    }

    /// <summary>A page of level buttons with its own back button, hidden until its environment is chosen.</summary>
    private static GameObject CreatePage(Transform canvas, LevelSelection_VK31 selection, string name, string title, int first, int count)
    {
        var page = UiKit.CreateFullScreenGroup(canvas, name);
        UiKit.CreateTitle(page.Transform, "Title", title, new Vector2(0.5f, 0f), new Vector2(0f, 55f), 54f);
        UiKit.CreateButton(page.Transform, name + "Back", "BACK", Vector2.Zero, new Vector2(110f, 50f), new Vector2(170f, 60f), selection.OnLevelsBack, UiKit.SecondaryButtonColor).Role = ButtonRole.Back;
        // Integer division rounded up: 10 levels give (10 + 4) / 5 = 2 rows, and 5 levels give 9 /
        // 5 = 1.
        var rows = (count + Columns - 1) / Columns;
        var grid = UiKit.CreateGroup(page.Transform, "Levels", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(Columns * CellSpacing.X, rows * CellSpacing.Y));
        for (var i = 0; i < count; i++)
        {
            var level = first + i;
            // Offsets from the grid's centre, with y growing downwards. On a page of ten, i = 7 is
            // column 2 of row 1, giving x = (2 - 2) * 190 = 0 and y = (1 - 0.5) * 190 = 95. The
            // column term always assumes five cells, so a shorter last row would sit to the left.
            var position = new Vector2(((i % Columns) - ((Columns - 1) / 2f)) * CellSpacing.X, ((i / Columns) - ((rows - 1) / 2f)) * CellSpacing.Y);
            CreateLevel(grid.Transform, selection, level, position);
        }

        page.SetActive(false);
        return page;
    }

    /// <summary>A level button with its number, covered by a lock sign while the level is closed.</summary>
    private static void CreateLevel(Transform grid, LevelSelection_VK31 selection, int level, Vector2 position)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        // The click handler captures this call's own level parameter, so each button keeps its
        // number after the loop in CreatePage has moved on.
        var button = UiKit.CreateButton(grid, "Level" + number, null, new Vector2(0.5f, 0.5f), position, CellSize, () => selection.SelectLevel(level));
        UiKit.CreateText(button.Transform, "Number", number, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 80f), 60f).Outline = true;
        button.Interactable = false;
        // The cover is a child made after the number, so it draws over it, and the lock sign is a
        // child of the cover. Hiding this one object uncovers the level, but the button must also
        // be made interactable before it can be pressed.
        var cover = UiKit.CreateImage(button.Transform, "Lock" + number, Vector2.Zero, Vector2.Zero, Vector2.Zero, LockedTile, ImageShape.RoundedRectangle);
        cover.Rect.Stretch();
        UiKit.CreateImage(cover.Transform, "LockSign", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(54f, 64f), LockColor, ImageShape.Lock).RaycastTarget = false;
        // The two entries share an index, level 11 going to slot 10 in both, so a button can be
        // matched with its cover.
        selection.LevelButtons[level - 1] = button;
        selection.LockImages[level - 1] = cover.GameObject;
    }
}
