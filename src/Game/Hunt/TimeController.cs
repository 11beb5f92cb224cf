/*
 * Runs the level's time limit down frame by frame and calls UiManager.OnTimesUp when it drops
 * below zero. Start picks the limit by UiManager.LevelIndex, so UiManager must have set its
 * instance and index before then. ObjectiveHandler stops the clock through the static
 * isClockPaused once the last objective is done.
 */
using System.Globalization;
using ApexHunt.Engine;

namespace ApexHunt.Game.Hunt;

/// <summary>The level's countdown: shows minutes and seconds left and asks for the time-up panel once.</summary>
public sealed class TimeController : Component
{
    public static TimeController? Instance;
    public static bool isTimeOver;
    public static bool isClockPaused;
    public static bool isAttackMode;

    public Text? timecounterText;
    public GameObject? TimeUptext;
    public int[] timeToCompleteLevels = [];
    public float timeToCompleteLevel;
    public int Minutes;
    public int Seconds;
    public bool checkIt;
    public int remainder;

    private bool _labelShown;

    // Every label the countdown can show, made at start, so the clock ticking allocates nothing.
    private string[] _labels = [];

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        // Indexes ten apart share a limit: 13 and 3 both use entry 3.
        remainder = UiManager.instance!.LevelIndex % 10;
        // Statics outlive a scene load; left uncleared, a replayed level could begin with its
        // clock stopped or its time-up call already spent.
        isAttackMode = false;
        timeToCompleteLevel = timeToCompleteLevels[remainder];
        checkIt = false;
        isTimeOver = false;
        isClockPaused = false;
        // The started minute is covered whole: 150 seconds gives (2 + 1) * 60 = 180 labels, 00:00
        // to 02:59.
        _labels = new string[((int)(timeToCompleteLevel / 60f) + 1) * 60];
        for (var i = 0; i < _labels.Length; i++)
        {
            _labels[i] = Label(i / 60, i % 60);
        }
    }

    protected override void Update()
    {
        var t = timeToCompleteLevel;
        var seconds = (int)t % 60;
        var minutes = (int)MathF.Abs(t / 60f);
        if (t >= 0f && !isClockPaused)
        {
            timeToCompleteLevel = t - Time.DeltaTime;
        }

        if (timeToCompleteLevel < 0f && !isTimeOver)
        {
            isTimeOver = true;
            UiManager.instance!.OnTimesUp();
        }

        // The label only changes once a second, so it is rebuilt only then.
        if (_labelShown && minutes == Minutes && seconds == Seconds)
        {
            return;
        }

        Minutes = minutes;
        Seconds = seconds;
        _labelShown = true;
        // At 125.4 seconds this is 2 * 60 + 5 = 125, the entry "02:05"; an index outside the table
        // is formatted on the spot.
        var index = (Minutes * 60) + Seconds;
        timecounterText!.Value = index >= 0 && index < _labels.Length ? _labels[index] : Label(Minutes, Seconds);
    }

    private static string Label(int minutes, int seconds)
    {
        var culture = CultureInfo.InvariantCulture;
        var secondsText = seconds <= 9 ? "0" + seconds.ToString(culture) : seconds.ToString(culture);
        return "0" + minutes.ToString(culture) + ":" + secondsText;
    }
}
