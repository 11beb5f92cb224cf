using System.Globalization;
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.SceneUtils;

namespace ApexHunt.Game.SecondFlow;

/// <summary>
/// The safari shop: one creature at a time turning on its stand, arrows to step through them, and
/// the purchase of locked creatures with the safari coins. The creature chosen here is the one the
/// hunt is played with.
/// </summary>
public sealed class TruckSelectionScript_VK31 : Component
{
    public const int ShopBalance = 100000;
    public const float DialogSeconds = 5f;

    /// <summary>Degrees per 1/30 s of game time that the shown creature turns about its own z axis.</summary>
    public const float TurnPerFrame = 0.2f;

    public GameObject[] Trucks = [];
    public int[] UnlockPrice = [];
    public GameObject LockImg = null!;
    public Text LockInfo = null!;
    public GameObject NextBtn = null!;
    public GameObject BuyBtn = null!;
    public GameObject LeftButton = null!;
    public GameObject RightButton = null!;
    public GameObject priceTag = null!;
    public GameObject InsufficientCashDialogue = null!;
    public GameObject loading = null!;
    public Text CoinText = null!;
    public AudioSource Music = null!;
    public GameObject Animals = null!;

    private readonly NumberLabel _coinLabel = new();
    private int counter;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Animals.SetActive(true);
        Music.Volume = StoredChoice.Volume(this, StoredKeys.Sounds);
        Settings.SetInt(StoredKeys.Coins, ShopBalance);
        Application.SleepTimeout = AppServices.NeverSleep;
        Settings.SetInt(StoredKeys.CreatureOwned(Trucks[0].Name), 1);
    }

    protected override void Update()
    {
        Trucks[counter].Transform.Rotate(new Vector3(0f, 0f, TurnPerFrame * ReferenceFrame.Count(Time.DeltaTime)));
        _coinLabel.Show(CoinText, Settings.GetInt(StoredKeys.Coins, 0));
    }

    public void RightClickMethod()
    {
        // The arrow is hidden at the end of the list; a press that still arrives there is ignored.
        if (counter >= Trucks.Length - 1)
        {
            return;
        }

        Show(counter + 1);
        LeftButton.SetActive(true);
        if (counter == Trucks.Length - 1)
        {
            RightButton.SetActive(false);
        }
    }

    public void LeftClickMethod()
    {
        if (counter <= 0)
        {
            return;
        }

        Show(counter - 1);
        RightButton.SetActive(true);
        if (counter == 0)
        {
            LeftButton.SetActive(false);
        }
    }

    public void SelectButton()
    {
        Animals.SetActive(false);
        loading.SetActive(true);
        Settings.SetInt(StoredKeys.Bike, counter);
        Scenes.LoadScene(GameObject.Scene!.BuildIndex + 1);
    }

    public void BackBtn()
    {
        Animals.SetActive(false);
        loading.SetActive(true);
        Scenes.LoadScene(GameObject.Scene!.BuildIndex - 1);
    }

    public void UnlockGun()
    {
        var balance = Settings.GetInt(StoredKeys.Coins, 0);
        if (balance < UnlockPrice[counter])
        {
            InsufficientCashDialogue.SetActive(true);
            Invoke(nameof(offPanel), DialogSeconds);
            return;
        }

        Settings.SetInt(StoredKeys.Coins, balance - UnlockPrice[counter]);
        Settings.SetInt(StoredKeys.CreatureOwned(Trucks[counter].Name), 1);
        LockImg.SetActive(false);
        NextBtn.SetActive(true);
        priceTag.SetActive(false);
        BuyBtn.SetActive(false);
    }

    public void Ok(GameObject D) => D.SetActive(false);

    /// <summary>The price line of a shop entry, as the price tag shows it.</summary>
    public static string PriceLabel(int price) => price.ToString(CultureInfo.InvariantCulture) + " Coins";

    private void offPanel()
    {
        if (InsufficientCashDialogue.ActiveSelf)
        {
            InsufficientCashDialogue.SetActive(false);
        }
    }

    private void Show(int index)
    {
        Trucks[counter].SetActive(false);
        counter = index;
        Trucks[counter].SetActive(true);
        LockInfo.Value = PriceLabel(UnlockPrice[counter]);
        var unlocked = Settings.GetInt(StoredKeys.CreatureOwned(Trucks[counter].Name), 0) != 0;
        LockImg.SetActive(!unlocked);
        priceTag.SetActive(!unlocked);
        NextBtn.SetActive(unlocked);
        BuyBtn.SetActive(!unlocked);
    }
}
