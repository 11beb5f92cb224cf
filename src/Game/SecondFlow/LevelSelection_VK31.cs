using System.Collections;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;

namespace ApexHunt.Game.SecondFlow;

/// <summary>
/// The safari level list: a choice of beach, city or islands, a page of level buttons for each, and
/// a loading bar that holds the hunt back for ten seconds once a level is chosen.
/// </summary>
public sealed class LevelSelection_VK31 : Component
{
    /// <summary>Every level of the safari hunt is open.</summary>
    public const int OpenLevels = 20;

    /// <summary>Fill of the loading bar per second of game time: ten seconds to full.</summary>
    public const float FillPerSecond = 0.1f;

    public Slider loadingSlider = null!;
    public Text loadingText = null!;
    public Button[] LevelButtons = [];
    public GameObject[] LockImages = [];
    public GameObject? CityLock;
    public GameObject? IslandLock;
    public GameObject? LoadingImage;
    public GameObject BeachLevels = null!;
    public GameObject CityLevels = null!;
    public GameObject IslandLevels = null!;
    public GameObject MissionSelection = null!;
    public AudioSource bgmusic = null!;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        bgmusic.Volume = StoredChoice.Volume(this, StoredKeys.Sounds);
        Settings.SetInt(StoredKeys.SecondFlowLevel, OpenLevels);
        var open = Settings.GetInt(StoredKeys.SecondFlowLevel, 0);
        if (open < 1 || open > OpenLevels)
        {
            return;
        }

        for (var i = 0; i < open; i++)
        {
            LevelButtons[i].Interactable = true;
            LockImages[i].SetActive(false);
        }
    }

    public void SelectLevel(int x)
    {
        LoadingImage?.SetActive(true);
        Settings.SetInt(StoredKeys.LevelSelected, x);
        StartCoroutine(LoadScene());
    }

    public void BackButton() => Scenes.LoadScene(SceneNames.TruckSelection);

    public void OnBeachLevel() => ShowPage(BeachLevels);

    public void OnCityLevel() => ShowPage(CityLevels);

    public void OnIslandLevel() => ShowPage(IslandLevels);

    public void OnLevelsBack() => ShowPage(MissionSelection);

    private void ShowPage(GameObject page)
    {
        MissionSelection.SetActive(page == MissionSelection);
        BeachLevels.SetActive(page == BeachLevels);
        CityLevels.SetActive(page == CityLevels);
        IslandLevels.SetActive(page == IslandLevels);
    }

    private IEnumerator LoadScene()
    {
        yield return null;
        var operation = Scenes.LoadSceneAsync(SceneNames.Gameplay);
        if (operation is null)
        {
            yield break;
        }

        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            loadingSlider.Value += Time.DeltaTime * FillPerSecond;
            loadingText.Value = Async_Loading.PercentLabel(loadingSlider.Value);
            if (operation.Progress >= 0.9f && loadingSlider.Value == 1f)
            {
                operation.AllowSceneActivation = true;
            }

            yield return null;
        }
    }
}
