using System.Collections;
using System.Globalization;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.FrontEnd;

namespace ApexHunt.Game.Hunt;

/// <summary>
/// The level controller: places the chosen predator, types the mission, starts play after five seconds,
/// counts kills through the level's objectives, fades between them and asks for the success panel.
/// </summary>
public sealed class ObjectiveHandler : Component
{
    public static ObjectiveHandler? instance;

    public Level[] AllObjectives = [];
    public Image? toFade;
    public int currentLevel;
    private bool Started;
    private int Progress;
    private int Enemies;
    public SkyboxMaterial[] otherskybox = [];
    public GameObject[] Playerlist = [];
    public GameObject? Player;
    public Transform[] PlayerSpawnPiont = [];
    public GameObject? playercamera;
    public GameObject? LeftIndicator;
    public GameObject? RightIndicator;
    public GameObject? Text;
    public WaypointPath[] path = [];
    public GameObject? DumyCam;
    public GameObject? coins;
    private bool fading;
    private bool fadeIn;
    private bool fadeOut;
    public GameObject? finallevelcs;
    public GameObject? cutScene;
    public GameObject? noVideoTxt;
    public GameObject? videoClosedTxt;

    private Text? _coinLabel;
    private int _shownCoins = -1;

    /// <summary>Whether play has begun and every objective of the level is done.</summary>
    public bool IsLevelComplete => Started && Progress >= AllObjectives[currentLevel].All.Length;

    /// <summary>The level index a level scene plays: mode 2 always plays its first level, the others the stored one.</summary>
    public static int LevelPlayed(int mode, int storedLevel) => mode == 2 ? 0 : storedLevel;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Started = false;
        currentLevel = LevelPlayed(Settings.GetInt(StoredKeys.Mode, 0), Settings.GetInt(StoredKeys.Level, 0));
        level_caseScenerio();
    }

    protected override void FixedUpdate()
    {
        _coinLabel ??= coins!.GetComponent<Text>();
        var total = Settings.GetInt(StoredKeys.TotalEarning, 0);

        // The balance rarely changes; the label text is only rebuilt when it does.
        if (total != _shownCoins)
        {
            _shownCoins = total;
            _coinLabel!.Value = " " + total.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Update()
    {
        if (!Started || !fading)
        {
            return;
        }

        // Both halves are looked at in the same frame: the uncovering starts in the frame the cover completes.
        if (fadeIn)
        {
            FadingIn();
        }

        if (fadeOut)
        {
            FadingOut();
        }
    }

    public void level_caseScenerio()
    {
        // Such a level never starts; rather than leave the player before an empty mission panel with no
        // way out, the level list opens.
        if (currentLevel < 0 || currentLevel > 19)
        {
            StoredChoice.IsWithin(this, StoredKeys.Level, 0, 19, "opens the level list instead");
            Scenes.LoadScene(SceneNames.LevelSelector);
            return;
        }

        if (!HasContentFor(currentLevel))
        {
            Scenes.LoadScene(SceneNames.LevelSelector);
            return;
        }

        PlayerCreate();
        StartCoroutine(nameof(Tutorial1), Tutorial1());
    }

    public void PlayerCreate()
    {
        foreach (var predator in Playerlist)
        {
            predator.SetActive(false);
        }

        Player = Playerlist[ChosenPredator()];
        Player.SetActive(true);
        var spawn = PlayerSpawnPiont[currentLevel];
        Player.Transform.Position = spawn.Position;
        Player.Transform.Rotation = spawn.Rotation;
        playercamera!.GetComponent<FreeLookCameraRig>()!.SetTarget(Player.Transform);
        if (MinimapController.Instance is { } minimap)
        {
            minimap.PlayerSource = Player.Transform;
        }
    }

    public void Play()
    {
        InitObjeiveMech();
        UiManager.instance!.ShowUi();
        if (currentLevel == 0)
        {
            LeftIndicator!.SetActive(true);
            RightIndicator!.SetActive(true);
            Text!.SetActive(true);
            Invoke(nameof(StopTutorial), 10f);
        }
    }

    public void StopTutorial()
    {
        LeftIndicator!.SetActive(false);
        RightIndicator!.SetActive(false);
        Text!.SetActive(false);
    }

    public void InitObjeiveMech()
    {
        Started = true;
        Progress = 0;
        fading = true;
        fadeIn = true;
        var objective = AllObjectives[currentLevel].All[0];
        UiManager.instance!.ShowObjective(objective.type);
        if (objective.type == ObjectiveTypes.Kill)
        {
            Enemies = objective.AsociatedObjects.Length;
        }

        foreach (var associated in objective.AsociatedObjects)
        {
            var spawn = associated.SpawnPoint!;
            var copy = Instantiate(associated.AObject!, spawn.Position, spawn.Rotation);
            if (copy.GetComponent<WaypointPathMover>() is { } mover)
            {
                mover.Path = path[currentLevel];
            }

            if (copy.GetComponent<HealthManager>() is { } health)
            {
                health.ItemOflevel = true;
            }

            copy.SetActive(true);
        }
    }

    public void EnemyKilled()
    {
        // Counted while the current objective still needs kills: before play, between objectives and
        // after the last one the counter is 0. (Comparing it with the number of objectives, as a level of
        // two or more would need, stops a kill objective one short of its end.)
        if (Enemies <= 0)
        {
            return;
        }

        Enemies--;
        UiManager.instance!.Kill!.Value = Enemies.ToString(CultureInfo.InvariantCulture);
        if (Enemies > 0)
        {
            return;
        }

        Progress++;
        CompleteObjective();
    }

    /// <summary>
    /// Completes the current objective from a scene binding (the zone of a Secure or Rescue objective)
    /// and leads on to the next one. The level is not started over: doing that would place the first
    /// objective's prey again and make the objectives after it unreachable.
    /// </summary>
    public void Progressed()
    {
        Enemies = 0;
        Progress++;
        CompleteObjective();
    }

    public void SkipCutScene()
    {
        var ads = Runtime.Ads;
        if (ads is null || !ads.IsRewardedVideoAvailable())
        {
            videoClosedTxt?.SetActive(false);
            noVideoTxt!.SetActive(true);
            return;
        }

        ads.ShowRewardedVideo(AfterSkippingCS);
    }

    public void skyboxOn(int sky)
    {
        if (sky >= 0 && sky < otherskybox.Length)
        {
            GameObject.Scene!.RenderSettings.Skybox = otherskybox[sky];
        }
    }

    public void RelocatePlayer()
    {
        var spawn = PlayerSpawnPiont[currentLevel];
        Player!.Transform.Position = spawn.Position;
        Player.Transform.Rotation = spawn.Rotation;
    }

    private IEnumerator Tutorial1()
    {
        var ui = UiManager.instance!;
        var missionPanel = ui.TutorialText!.Transform.Parent!.GameObject;
        missionPanel.SetActive(true);
        var typing = ui.TutorialText.GetComponent<Typing>()!;
        typing.ClearData();
        typing.Typer(AllObjectives[currentLevel].MissionStatement, 0.1f);
        yield return new WaitForSeconds(5f);

        ui.fadeinOut!.SetActive(false);
        typing.ClearData();
        missionPanel.SetActive(false);
        AllObjectives[currentLevel].Levelobj!.SetActive(true);
        Player!.SetActive(true);
        Play();
        StopCoroutine(nameof(Tutorial1));
    }

    private void CompleteObjective()
    {
        if (Progress >= AllObjectives[currentLevel].All.Length)
        {
            // The hunt is won: the clock must not run out under the result.
            TimeController.isClockPaused = true;
            if (currentLevel == 9)
            {
                finallevelcs!.SetActive(true);
                UiManager.instance!.FinalLevelReward();
                return;
            }

            UiManager.instance!.SuccessPannel();
            return;
        }

        toFade!.GameObject.SetActive(true);
        fading = true;
        fadeIn = true;
        fadeOut = false;
    }

    private void FadingIn()
    {
        var color = toFade!.Color;
        if (color.A < 1f)
        {
            toFade.Color = color with { A = color.A + Time.DeltaTime };
            return;
        }

        fadeIn = false;
        fadeOut = true;
        OutOfViewProcess();
    }

    private void FadingOut()
    {
        var color = toFade!.Color;
        if (color.A > 0f)
        {
            toFade.Color = color with { A = color.A - Time.DeltaTime };
            return;
        }

        fadeOut = false;
        fading = false;
        fadeIn = false;
        toFade.GameObject.SetActive(false);
    }

    private void OutOfViewProcess()
    {
        var level = AllObjectives[currentLevel];
        if (Progress >= level.All.Length)
        {
            return;
        }

        var objective = level.All[Progress];
        foreach (var associated in objective.AsociatedObjects)
        {
            if (associated.DisableOnNext)
            {
                associated.AObject!.SetActive(false);
            }
        }

        foreach (var associated in objective.AsociatedObjects)
        {
            associated.AObject!.SetActive(true);
        }

        var ui = UiManager.instance!;
        ui.ShowObjective(objective.type);
        if (objective.type == ObjectiveTypes.Kill)
        {
            Enemies = objective.AsociatedObjects.Length;
            var count = Enemies.ToString(CultureInfo.InvariantCulture);
            ui.TotalKill!.Value = count;
            ui.Kill!.Value = count;
        }
    }

    // Only a video watched to the end buys the skip; one closed early leaves the intro playing.
    private void AfterSkippingCS(bool success)
    {
        if (IsDestroyed)
        {
            return;
        }

        // The two notices share their place on screen: the newer one is shown alone.
        if (!success)
        {
            noVideoTxt?.SetActive(false);
            videoClosedTxt?.SetActive(true);
            return;
        }

        cutScene!.SetActive(false);
        if (noVideoTxt is not null && noVideoTxt.ActiveSelf)
        {
            noVideoTxt.SetActive(false);
        }
    }

    /// <summary>A stored predator the list does not hold plays as the first one, which is always owned.</summary>
    private int ChosenPredator() => StoredChoice.Read(this, StoredKeys.Player, 0, Playerlist.Length - 1, 0);

    // The level cannot start without its record, its spawn marker and the chosen predator; say which is missing.
    private bool HasContentFor(int level)
    {
        var predator = ChosenPredator();
        string? missing = level >= AllObjectives.Length || AllObjectives[level].All.Length == 0 ? "no level record"
            : level >= PlayerSpawnPiont.Length ? "no spawn marker"
            : predator < 0 || predator >= Playerlist.Length ? "no predator " + predator.ToString(CultureInfo.InvariantCulture)
            : null;
        if (missing is null)
        {
            return true;
        }

        Log.Warn("Level " + level.ToString(CultureInfo.InvariantCulture) + " cannot start: " + missing + " in this scene.");
        return false;
    }
}
