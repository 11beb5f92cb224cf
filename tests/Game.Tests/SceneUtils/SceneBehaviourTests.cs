/*
 * Checks small scene components, each in a scene built for the test. Open registers a build
 * callback under one fixture name and loads it, and the callback hands objects out through
 * captured locals, which are filled by the time Open returns. Start has not run at that point; it
 * comes with the first step, and the tests rely on that order.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.SceneUtils;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.SceneUtils;

public sealed class SceneBehaviourTests
{
    private const string Fixture = "BehaviourFixture";

    private static GameSession Open(Action<Scene> build)
    {
        var session = new GameSession();
        session.Runtime.Scenes.Register(Fixture, build);
        session.Load(Fixture);
        return session;
    }

    /// <summary>
    /// Ten steps of 0.1 seconds make one second, so speed 30 turns the spinner to -30 degrees. With
    /// a time scale of 0 the same steps turn it by nothing.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, -30f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(30f, 0f, 0f)]
    public void Rotate_spins_against_its_speed_in_game_time(float speed, float timeScale, float expectedYaw)
    {
        Transform spinner = null!;
        var session = Open(scene =>
        {
            var gameObject = scene.CreateObject("Spinner");
            gameObject.AddComponent<Rotate>().speed = speed;
            spinner = gameObject.Transform;
        });
        session.Runtime.Time.TimeScale = timeScale;

        session.Step(10, 0.1f);

        var expected = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(0f, expectedYaw, 0f));
        Assert.True(Vector3.Distance(expected, spinner.Forward) < 1e-3f, $"facing {spinner.Forward}");
    }

    [Fact]
    public void Instantiate_places_one_copy_at_its_fixed_spot_wherever_it_stands()
    {
        GameObject template = null!;
        var session = Open(scene =>
        {
            template = scene.Runtime.CreateTemplate("Crate");
            // The spawner stands far from the expected spot, so a copy placed relative to it would
            // fail the position check.
            var spawner = scene.CreateObject("Spawner", position: new Vector3(-40f, 0f, 5f)).AddComponent<instantiate>();
            spawner.spawnTemplate = template;
        });

        // Thirty steps give a component that spawned on each update time to show more than one
        // copy.
        session.Step(30);

        var copies = 0;
        foreach (var gameObject in session.Scene.Objects)
        {
            if (gameObject.Name.StartsWith("Crate", StringComparison.Ordinal))
            {
                copies++;
                Assert.Equal(new Vector3(22.5f, 3f, 82.6f), gameObject.Transform.Position);
                Assert.Equal(Quaternion.Identity, gameObject.Transform.Rotation);
            }
        }

        Assert.Equal(1, copies);
    }

    [Fact]
    public void Tag_is_given_before_any_component_starts()
    {
        TagProbe probe = null!;
        Open(scene =>
        {
            // The probe is created before the marked object, so finding it from Start shows that
            // the tag does not wait for the marked object's own turn to start.
            probe = scene.CreateObject("Probe").AddComponent<TagProbe>();
            scene.CreateObject("Marked").AddComponent<Tag>().tag = "Finish";
        });

        Assert.Null(probe.Found);

        probe.Runtime.Step(GameSession.Frame);

        Assert.Equal("Marked", probe.Found?.Name);
    }

    private sealed class TagProbe : Component
    {
        public GameObject? Found { get; private set; }

        protected override void Start() => Found = GameObject.Scene!.FindWithTag("Finish");
    }
}
