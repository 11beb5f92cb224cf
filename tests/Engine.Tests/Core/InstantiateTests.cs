/*
 * Checks what Instantiate carries over from a template or a scene object. References within the
 * copied hierarchy must lead to the new objects, references to anything outside must stay as they
 * are, and lists and listeners must not be shared. The private Links component holds one field for
 * each kind of reference and notes whether Awake has run.
 */
using System.Numerics;

namespace ApexHunt.Engine.Tests.Core;

public sealed class InstantiateTests
{
    [Fact]
    public void A_template_copy_brings_its_children_and_components_and_points_inner_references_at_the_copies()
    {
        GameObject? template = null;
        GameObject? outside = null;
        var runtime = TestRuntime.WithScene(scene =>
        {
            outside = scene.CreateObject("outside");
            template = scene.Runtime.CreateTemplate("crate");
            var lid = template.CreateChild("lid", new Vector3(0f, 1f, 0f));
            var links = template.AddComponent<Links>();
            links.Lid = lid;
            links.Outside = outside;
            // Mixing an inner and an outer object in one array shows that elements are redirected
            // one by one, not the array as a whole.
            links.Parts = [lid, outside];
            links.Seen.Add("template");
        });

        var rotation = MathUtil.FromEulerDegrees(0f, 90f, 0f);
        var copy = runtime.Instantiate(template!, new Vector3(5f, 0f, 0f), rotation);
        var copyLinks = copy.GetComponent<Links>()!;

        var copyLid = copy.Transform.GetChild(0).GameObject;
        Assert.Same(copyLid, copyLinks.Lid);
        Assert.Same(outside, copyLinks.Outside);
        Assert.Equal([copyLid, outside!], copyLinks.Parts);
        Assert.NotSame(template!.GetComponent<Links>()!.Seen, copyLinks.Seen);
        Assert.True(copyLinks.Awoken);
        // The template itself stays asleep; only its copy is awoken.
        Assert.False(template.GetComponent<Links>()!.Awoken);
        // The lid sits 1 above the root on the yaw axis, so the 90 degree turn leaves it at (5, 1,
        // 0).
        Assert.Equal(5f, copyLid.Transform.Position.X, 4);
        Assert.Equal(1f, copyLid.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_copy_of_an_inactive_object_stays_inactive_and_sleeps_until_activated()
    {
        GameObject? original = null;
        var runtime = TestRuntime.WithScene(scene =>
        {
            original = scene.CreateObject("sleeper");
            original.AddComponent<Links>();
            // Switching the object off inside the builder comes before Awake would run, so the
            // original has never been awoken when it is copied.
            original.SetActive(false);
        });

        var copy = runtime.Instantiate(original!);
        Assert.False(copy.ActiveSelf);
        Assert.False(copy.GetComponent<Links>()!.Awoken);

        copy.SetActive(true);
        Assert.True(copy.GetComponent<Links>()!.Awoken);
    }

    [Fact]
    public void Copied_buttons_keep_their_listeners_without_sharing_them()
    {
        GameObject? original = null;
        var clicks = 0;
        var runtime = TestRuntime.WithScene(scene =>
        {
            original = scene.CreateObject("button");
            original.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        });

        var copy = runtime.Instantiate(original!);
        // The original's click adds 1 and the copy's adds 1 + 10, giving 12. With a shared
        // listener list both clicks would add 11, giving 22.
        copy.GetComponent<Button>()!.OnClick.AddListener(() => clicks += 10);
        original!.GetComponent<Button>()!.Click();
        copy.GetComponent<Button>()!.Click();

        Assert.Equal(1 + 11, clicks);
    }

    private sealed class Links : Component
    {
        public GameObject? Lid;
        public GameObject? Outside;
        public GameObject[] Parts = [];
        public List<string> Seen = [];
        public bool Awoken;

        protected internal override void Awake() => Awoken = true;
    }
}
