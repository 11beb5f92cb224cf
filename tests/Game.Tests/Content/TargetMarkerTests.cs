/*
 * Compares the markers above prey with the list of markers shown on screen, in a beach level and
 * in the safari scene. Both tests keep the list from ScreenMarkers.Of and read it again after a
 * death, so they rely on it being updated in place. Visible goes by the renderer, because a marker
 * object still exists after its prey has died.
 */
using System.Globalization;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.SceneUtils;
using ApexHunt.Game.SecondFlow;
using ApexHunt.Game.Tests.Hunt;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.Content;

public sealed class TargetMarkerTests
{
    [Fact]
    public void Markers_float_over_the_levels_prey_only_while_they_live()
    {
        var session = HuntFixture.OpenBeach(level: 1);
        session.Run(HuntFixture.MissionSeconds + 1.2f);
        var markers = new List<TargetMarker>();
        session.Scene.FindObjectsOfType(markers);
        var shown = markers.Where(Visible).ToList();
        var screen = ScreenMarkers.Of(session.Runtime).Shown;
        Assert.Equal(session.TextOf("TotalKillLabel"), shown.Count.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(shown.Count, screen.Count);

        var prey = shown[0].GameObject.GetComponentInParent<HealthManager>()!;
        // Damage equal to full health kills in one blow, and the step lets the marker react.
        prey.AplyDamage(prey.MaximumHealth);
        session.Step();

        Assert.False(Visible(shown[0]));
        Assert.True(Visible(shown[1]));
        Assert.Equal(shown.Count - 1, screen.Count);
        Assert.DoesNotContain(shown[0].GetComponent<ScreenMarker>(), screen);
    }

    [Fact]
    public void The_safari_marks_the_prey_of_its_level_until_they_die()
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.LevelSelected, 3);
        session.Load(SceneNames.Gameplay);
        session.Step(2);
        var screen = ScreenMarkers.Of(session.Runtime).Shown;
        var prey = new List<AIScript_VK31>();
        session.Scene.FindObjectsOfType(prey);
        Assert.Equal(prey.Count, screen.Count);
        // A marker hangs under its prey and the prey under its level, so two parents up must be
        // Level3. Markers from other levels would fail here.
        Assert.All(screen, marker => Assert.Same(session.Object("Level3").Transform, marker.Transform.Parent!.Parent));
        Assert.Same(AnimalController_VK31.instance!.Transform, MinimapController.Instance!.PlayerSource);
        Assert.True(MinimapController.Instance.IsShown);

        prey[0].isDied = true;
        session.Step();
        Assert.Equal(prey.Count - 1, screen.Count);

        // The list outlives the scene, so after a reload it must hold no marker destroyed with the
        // old one.
        session.Load(SceneNames.Gameplay);
        session.Step(2);
        Assert.All(screen, marker => Assert.False(marker.IsDestroyed));
    }

    private static bool Visible(TargetMarker marker) => marker.GetComponent<MeshRenderer>()!.IsActiveAndEnabled;
}
