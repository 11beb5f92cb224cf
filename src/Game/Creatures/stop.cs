using ApexHunt.Engine;
using ApexHunt.Game.Hunt;

namespace ApexHunt.Game.Creatures;

/// <summary>
/// A pickup or frenzy zone: a boat stops, a coin pays 50, and every zone sends the predator into a
/// 30-second frenzy (+10 walk and sprint speed, blur, sound, banner). Each entry is a frenzy of its own.
/// </summary>
public sealed class stop : Component
{
    private GameObject? croc;

    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.GameObject;
        if (!entering.CompareTag("Player"))
        {
            return;
        }

        if (CompareTag("Boats"))
        {
            GetComponent<WaypointPathMover>()!.Stop();
        }

        if (CompareTag("coin"))
        {
            var ui = UiManager.instance!;
            var place = Transform.GetChild(0);
            Spawn(ui.Coins!, place.Position, place.Rotation);
            if (ui.currency is not null)
            {
                ui.AddCoins(50);
            }

            GameObject.SetActive(false);
        }

        var predator = entering.GetComponent<Human_Controller1>()!;
        predator.runSpeed += 10f;
        predator.moveSpeed += 10f;
        var effect = predator.Blurcameraeffect!;
        effect.GetComponent<BlurFocusFilter>()!.Enabled = true;
        predator.WILDFRENZY!.SetActive(true);
        effect.GetComponent<AudioSource>()!.Enabled = true;
        Invoke(nameof(normalspeed), 30f);
        croc = entering;
    }

    public void normalspeed()
    {
        Log.Write("normalspeed");
        var predator = croc!.GetComponent<Human_Controller1>()!;
        predator.runSpeed -= 10f;
        predator.moveSpeed -= 10f;
        var effect = predator.Blurcameraeffect!;
        effect.GetComponent<BlurFocusFilter>()!.Enabled = false;
        effect.GetComponent<AudioSource>()!.Enabled = false;
    }
}
