using System.Globalization;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.SceneUtils;
using ApexHunt.Game.Tests.Hunt;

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
        Assert.Equal(session.TextOf("TotalKillLabel"), shown.Count.ToString(CultureInfo.InvariantCulture));

        var prey = shown[0].GameObject.GetComponentInParent<HealthManager>()!;
        prey.AplyDamage(prey.MaximumHealth);
        session.Step();

        Assert.False(Visible(shown[0]));
        Assert.True(Visible(shown[1]));
    }

    private static bool Visible(TargetMarker marker) => marker.GetComponent<MeshRenderer>()!.IsActiveAndEnabled;
}
