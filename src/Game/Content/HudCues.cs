using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Hunt;

namespace ApexHunt.Game.Content;

/// <summary>The pops that answer a kill and a coin on the HUD: the counter swells and a "+1" rises under its bar.</summary>
public static class HudCues
{
    private static readonly Color KillCueColor = new(1f, 0.35f, 0.3f);
    private static readonly Color CoinCueColor = new(1f, 0.82f, 0.25f);

    /// <summary>A "+1" under <paramref name="bar"/> for every kill the label of prey left counts down.</summary>
    public static CounterCue AddKillCue(Transform bar, Text preyLeft)
    {
        var cue = bar.GameObject.AddComponent<CounterCue>();
        cue.counter = preyLeft;
        cue.countsDown = true;
        cue.pulse = preyLeft.Rect;
        cue.cue = CueText(bar, "KillCue", KillCueColor);
        return cue;
    }

    /// <summary>A "+50" (or whatever came in) under <paramref name="bar"/> whenever the stored coins grow.</summary>
    public static CounterCue AddCoinCue(Transform bar, Text coins)
    {
        var cue = bar.GameObject.AddComponent<CounterCue>();
        cue.storedKey = StoredKeys.TotalEarning;
        cue.pulse = coins.Rect;
        cue.cue = CueText(bar, "CoinCue", CoinCueColor);
        return cue;
    }

    // The cue floats on the canvas just under its bar, not on the bar itself.
    private static Text CueText(Transform bar, string name, Color color)
    {
        var barRect = bar.GameObject.GetComponent<RectTransform>()!;
        var below = barRect.AnchoredPosition + new Vector2(0f, (barRect.Size.Y * 0.5f) + 30f);
        var text = UiKit.CreateText(bar.Parent!, name, "+1", barRect.AnchorMin, below, new Vector2(220f, 52f), 42f);
        text.Color = color;
        text.Outline = true;
        text.RaycastTarget = false;
        text.GameObject.SetActive(false);
        return text;
    }
}
