/*
 * Reveals a message by writing ever longer prefixes of it to the Text on its own object. Typer
 * starts TypeIn and ClearData stops it by name, so the two must keep using the same coroutine
 * name.
 */
using System.Collections;
using ApexHunt.Engine;

namespace ApexHunt.Game.Hunt;

/// <summary>Writes a message into its label one character at a time, after a start delay, on game time.</summary>
public sealed class Typing : Component
{
    public string message = string.Empty;
    public Text? textComp;
    public float startdelay;
    public float typingDelay;
    public GameObject? source;

    protected override void Awake() => textComp = GetComponent<Text>();

    public void Typer(string msg, float startTime)
    {
        message = msg;
        startdelay = startTime;
        StartCoroutine(nameof(TypeIn), TypeIn());
    }

    public IEnumerator TypeIn()
    {
        yield return new WaitForSeconds(startdelay);
        // The bound is inclusive so the last character appears: "Run" is written as "", "R", "Ru",
        // "Run".
        for (var n = 0; n <= message.Length; n++)
        {
            textComp!.Value = message[..n];
            yield return new WaitForSeconds(typingDelay);
        }
    }

    public IEnumerator TypeOff()
    {
        for (var n = message.Length; n >= 0; n--)
        {
            textComp!.Value = message[..n];
            yield return new WaitForSeconds(typingDelay);
        }
    }

    public void ClearData() => StartCoroutine(nameof(clearText), clearText());

    private IEnumerator clearText()
    {
        StopCoroutine(nameof(TypeIn));
        // Blanking comes a frame after the stop, so a Typer call right after ClearData relies on
        // its start delay outlasting that frame.
        yield return null;
        GetComponent<Text>()!.Value = string.Empty;
        StopCoroutine(nameof(clearText));
    }
}
