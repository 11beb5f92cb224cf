using System.Globalization;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;

namespace ApexHunt.Game.SecondFlow;

/// <summary>
/// The second flow's play scene: sets up the chosen level and creature, counts the kills down, pays
/// and unlocks on success, and serves the pause and leave buttons.
/// </summary>
public sealed class GameManager_VK31 : Component
{
    public const int LevelCount = 20;

    /// <summary>The creatures the stored "Bike" can turn on (0 to 3).</summary>
    public const int CreatureSlots = 4;

    public static GameManager_VK31? instance;

    private const int Reward = 200;

    // Indexes of the environment objects in the level table.
    private const int BeachEnv = 0;
    private const int CityEnv = 1;
    private const int Island1Env = 2;
    private const int Island2Env = 3;
    private const int Island3Env = 4;

    private static readonly int[] Targets = [1, 2, 3, 4, 5, 5, 2, 7, 7, 10, 2, 2, 3, 4, 5, 2, 2, 3, 4, 5];

    private static readonly string[] Sentences =
    [
        "Kill one person.", "Kill two person.", "Kill three person.", "Kill four person.", "Kill five person.",
        "Kill five person.", "Kill two persons.", "Kill seven persons.", "Kill seven persons.", "Kill ten persons.",
        "Kill two persons.", "Kill two persons.", "Kill three persons.", "Kill four persons.", "Kill five persons.",
        "Kill two persons.", "Kill two persons.", "Kill three persons.", "Kill four persons.", "Kill five persons.",
    ];

    private static readonly int[] Environments =
    [
        BeachEnv, BeachEnv, BeachEnv, BeachEnv, BeachEnv, BeachEnv, BeachEnv, BeachEnv, BeachEnv, BeachEnv,
        CityEnv, CityEnv, CityEnv, CityEnv, CityEnv, Island1Env, Island2Env, Island3Env, Island2Env, Island3Env,
    ];

    public GameObject? crocodileModel;
    public GameObject[] levels = [];
    public GameObject? quadBike;
    public GameObject? jetSki;
    public GameObject? objectivePanel;
    public GameObject? pausePanel;
    public GameObject? successPanel;
    public GameObject? Island_1;
    public GameObject? Island_2;
    public GameObject? Island_3;
    public GameObject? CityEnvironment;
    public GameObject? Beach;
    public AudioSource? bgmusic;
    public Text? killText;
    public Color[] crocodileMaterials = [];
    public GameObject[] Animals = [];
    public int target;
    public int bikes;
    public int totalKills;
    public bool ads = true;

    // The label only changes when the count does, so the per-frame write does not format a string.
    private int _shownTarget;
    private string? _shownText;

    /// <summary>The level the table sets up for a stored "levelselected", or false outside 1 to 20.</summary>
    public static bool IsLevel(int level) => level >= 1 && level <= LevelCount;

    /// <summary>The kills a level needs.</summary>
    public static int TargetOf(int level) => Targets[level - 1];

    /// <summary>The mode whose world a level plays in: 0 the beach, 1 the city, 2 one of the islands.</summary>
    public static int WorldOf(int level) => Math.Min(Environments[level - 1], Island1Env);

    /// <summary>The objective sentence of a level.</summary>
    public static string SentenceOf(int level) => Sentences[level - 1];

    protected override void Awake()
    {
        instance = this;
        bgmusic!.Volume = StoredChoice.Volume(this, StoredKeys.Sounds);
        var bike = Settings.GetInt(StoredKeys.Bike, 0);
        if (bike >= 0 && bike < CreatureSlots)
        {
            Animals[bike].SetActive(true);
        }
        else
        {
            // No creature to play: the shop, where the creature is chosen, opens instead of an empty level.
            StoredChoice.IsWithin(this, StoredKeys.Bike, 0, CreatureSlots - 1, "opens the creature shop instead");
            Scenes.LoadScene(SceneNames.TruckSelection);
        }
    }

    protected override void Start()
    {
        objectivePanel!.SetActive(true);
        var level = Settings.GetInt(StoredKeys.LevelSelected, 0);
        if (!IsLevel(level))
        {
            // Nothing is set up for such a level and it can never be won: the level list opens instead.
            StoredChoice.IsWithin(this, StoredKeys.LevelSelected, 1, LevelCount, "opens the level list instead");
            Scenes.LoadScene(SceneNames.LvlSelection);
            return;
        }

        target = TargetOf(level);
        levels[level - 1].SetActive(true);
        EnvironmentOf(Environments[level - 1])!.SetActive(true);
        objectivePanel.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value = SentenceOf(level);
    }

    protected override void Update()
    {
        var level = Settings.GetInt(StoredKeys.LevelSelected, 0);
        if (IsLevel(level))
        {
            ShowTarget();
            if (target == 0)
            {
                if (level < LevelCount)
                {
                    Settings.SetInt(StoredKeys.SecondFlowLevel, level + 1);
                }

                CoinBalance.Add(Settings, StoredKeys.Coins, Reward);
                SuccessMethod();
                target = 1;
            }
        }

        if (target <= 0)
        {
            target = 0;
        }
    }

    public void SetActiveTrue(GameObject go) => go.SetActive(true);

    public void SetActiveFalse(GameObject go)
    {
        Time.TimeScale = 1f;
        go.SetActive(false);
    }

    public void PauseBtn()
    {
        pausePanel!.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void ResumeBtn()
    {
        Time.TimeScale = 1f;
        pausePanel!.SetActive(false);
    }

    public void SuccessMethod()
    {
        successPanel!.SetActive(true);
        Time.TimeScale = 0f;
        ads = false;
    }

    public void MainMenu() => Scenes.LoadScene(1);

    public void Restart() => Scenes.LoadScene(GameObject.Scene!.BuildIndex);

    public void NextLevel() => Scenes.LoadScene(SceneNames.LvlSelection);

    public void OnPlay() => objectivePanel!.SetActive(false);

    private GameObject? EnvironmentOf(int environment) => environment switch
    {
        BeachEnv => Beach,
        CityEnv => CityEnvironment,
        Island1Env => Island_1,
        Island2Env => Island_2,
        _ => Island_3,
    };

    private void ShowTarget()
    {
        if (_shownText is null || _shownTarget != target)
        {
            _shownTarget = target;
            _shownText = target.ToString(CultureInfo.InvariantCulture);
        }

        killText!.Value = _shownText;
    }
}
