/*
 * Checks the safari hunt from level setup to the win, pause and exit buttons. Play stores the
 * level and the creature before loading, because the scene sets itself up from those values, and
 * then takes one step so that the setup has run. The tests reach the running objects through the
 * static instances of GameManager_VK31 and AnimalController_VK31, which therefore have to be read
 * after the load. Some tests set fields such as target or isDied directly to reach a state without
 * playing up to it.
 */
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.SecondFlow;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.SecondFlow;

public sealed class GameplayTests
{
    private static GameSession Play(int level, int bike = 0)
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.LevelSelected, level);
        session.SetInt(StoredKeys.Bike, bike);
        session.Load(SceneNames.Gameplay);
        session.Step();
        return session;
    }

    /// <summary>
    /// Levels count from 1 while the levels array counts from 0, so level 6 must switch on
    /// levels[5] alone. The sentences are compared letter for letter, including "five person" on
    /// the beach and "five persons" on the island.
    /// </summary>
    [Theory]
    [InlineData(1, "Beach", 1, "Kill one person.")]
    [InlineData(6, "Beach", 5, "Kill five person.")]
    [InlineData(12, "CityEnvironment", 2, "Kill two persons.")]
    [InlineData(16, "Island_1", 2, "Kill two persons.")]
    [InlineData(19, "Island_2", 4, "Kill four persons.")]
    [InlineData(20, "Island_3", 5, "Kill five persons.")]
    public void The_stored_level_sets_up_its_row(int level, string environment, int target, string sentence)
    {
        var session = Play(level);
        var manager = GameManager_VK31.instance!;

        Assert.Equal(target, manager.target);
        Assert.Equal(sentence, session.TextOf("ObjectiveText"));
        Assert.Equal(target.ToString(), session.TextOf("KillText"));
        string[] environments = ["Beach", "CityEnvironment", "Island_1", "Island_2", "Island_3"];
        foreach (var name in environments)
        {
            Assert.Equal(name == environment, session.IsActive(name));
        }

        for (var i = 0; i < manager.levels.Length; i++)
        {
            Assert.Equal(i == level - 1, manager.levels[i].ActiveSelf);
        }
    }

    [Fact]
    public void An_out_of_range_level_sets_up_nothing_never_succeeds_and_opens_the_level_list()
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.LevelSelected, 0);
        session.Load(SceneNames.Gameplay);
        var manager = GameManager_VK31.instance!;
        // Set between the load and the first step. A target of 0 wins a valid level, so the unpaid
        // balance below shows that a level outside the list cannot win.
        manager.target = 0;
        session.Step();

        Assert.All(manager.levels, level => Assert.False(level.ActiveSelf));
        Assert.Equal(0, session.GetInt(StoredKeys.Coins));
        Assert.Equal(SceneNames.LvlSelection, session.Scene.Name);
    }

    /// <summary>
    /// A stored value with no matching creature, here 5 or -1, leaves them all hidden. The expected
    /// -1 equals no index, so the loop then demands that each one is inactive.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, -1)]
    [InlineData(-1, -1)]
    public void Bike_picks_the_creature(int bike, int shown)
    {
        Play(3, bike);
        var animals = GameManager_VK31.instance!.Animals;
        for (var i = 0; i < animals.Length; i++)
        {
            Assert.Equal(i == shown, animals[i].ActiveSelf);
        }
    }

    /// <summary>
    /// The win pays 200, so 50 becomes 250. Winning level n stores n + 1 even when that is lower
    /// than the stored 10, as level 1 shows. Level 20 has no successor and leaves the 10 alone.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(19, 20)]
    [InlineData(20, 10)]
    public void Winning_pays_unlocks_and_freezes(int level, int storedLevel)
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.SecondFlowLevel, 10);
        session.SetInt(StoredKeys.Coins, 50);
        session.SetInt(StoredKeys.LevelSelected, level);
        session.Load(SceneNames.Gameplay);
        session.Step();
        var manager = GameManager_VK31.instance!;

        manager.target = 0;
        // Five steps instead of one, so a reward paid again on each frame would push the balance
        // past 250.
        session.Step(5);

        Assert.Equal(250, session.GetInt(StoredKeys.Coins));
        Assert.Equal(storedLevel, session.GetInt(StoredKeys.SecondFlowLevel));
        Assert.True(session.IsActive("SuccessPanel"));
        Assert.Equal(0f, session.Runtime.Time.TimeScale);
        // Levels 19 and 20 start with 4 and 5 on this label, yet it reads 1 in each row, so it is
        // written again on the way to the win.
        Assert.Equal("1", session.TextOf("KillText"));
    }

    [Fact]
    public void A_removed_prey_counts_a_kill_and_the_last_one_wins()
    {
        var session = Play(1);
        var manager = GameManager_VK31.instance!;
        var prey = manager.levels[0].GetComponentInChildren<AIScript_VK31>()!;

        prey.isDied = true;
        // A dead prey stays for about three seconds with its agent switched off: it is still there
        // at 2.9 and gone at 3.1. By then its kill has been counted, and on level 1 a single kill
        // wins.
        session.Run(2.9f);
        Assert.False(prey.IsDestroyed);
        Assert.False(prey.agent!.Enabled);
        session.Run(0.2f);

        Assert.True(prey.IsDestroyed);
        Assert.Equal(1, manager.totalKills);
        Assert.True(session.IsActive("SuccessPanel"));
        Assert.Equal(200, session.GetInt(StoredKeys.Coins));
    }

    [Fact]
    public void The_creature_biting_a_prey_kills_it()
    {
        var session = Play(1);
        var creature = GameManager_VK31.instance!.Animals[0];
        var prey = GameManager_VK31.instance.levels[0].GetComponentInChildren<AIScript_VK31>()!;
        // The creature is put one unit back along its own facing, so the prey lies straight ahead
        // of it and within reach of the bite.
        creature.Transform.Position = prey.Transform.Position - (creature.Transform.Forward * 1f);
        session.Step(3);

        Assert.True(prey.isDied);
        Assert.True(creature.GetComponent<AnimalController_VK31>()!.isAttack);
    }

    [Theory]
    [InlineData(250, -140f, 0f)]
    [InlineData(500, 35f, 0f)]
    [InlineData(750, 15f, -30f)]
    [InlineData(999, -100f, -30f)]
    public void Danger_sends_the_prey_to_a_flee_point(int draw, float x, float z)
    {
        var session = Play(1);
        var prey = GameManager_VK31.instance!.levels[0].GetComponentInChildren<AIScript_VK31>()!;
        // Fixes the random draw, so each row leads to one known flee point.
        session.Runtime.Random.ForcedInt = draw;
        prey.isDangerAround = true;
        session.Step(2);

        // The flag is used up once the destination is set, so the prey does not pick a new point
        // on each step.
        Assert.False(prey.isDangerAround);
        Assert.Equal(new System.Numerics.Vector3(x, 0f, z), prey.agent!.Destination);
    }

    [Theory]
    [InlineData("NextButton", "lvlselection", true)]
    [InlineData("HomeButton", "AdsTestingScene", true)]
    [InlineData("RestartButton", "gameplay", true)]
    [InlineData("RestartButton", "gameplay", false)]
    public void Panel_buttons_leave_in_normal_time(string button, string scene, bool success)
    {
        var session = Play(2);
        // Replaces the build order with a short known list, so a button that moves by build
        // position has a fixed outcome.
        session.Runtime.Scenes.SetBuildList(SceneNames.Splash, SceneNames.AdsTestingScene, SceneNames.Gameplay);
        var manager = GameManager_VK31.instance!;
        // Both ways stop the time, so the scale of 1 checked at the end must come from the button.
        if (success)
        {
            manager.SuccessMethod();
        }
        else
        {
            session.Press("PauseButton");
        }

        var panel = success ? manager.successPanel! : manager.pausePanel!;
        // RestartButton is tested on both panels, so the button is looked up inside the box of the
        // panel in question and not by name across the scene.
        panel.Transform.Find(panel.Name + "Box")!.Find(button)!.GameObject.GetComponent<Button>()!.Click();
        session.Step();

        Assert.Equal(1f, session.Runtime.Time.TimeScale);
        // For the NextButton row only the time scale is checked.
        if (scene != "lvlselection")
        {
            Assert.Equal(scene, session.Scene.Name);
        }
    }

    [Fact]
    public void Pause_and_resume_switch_the_time_scale()
    {
        var session = Play(2);
        session.Press("PauseButton");
        Assert.Equal(0f, session.Runtime.Time.TimeScale);
        Assert.True(session.IsActive("PausePanel"));
        session.Press("ResumeButton");
        Assert.Equal(1f, session.Runtime.Time.TimeScale);
        Assert.False(session.IsActive("PausePanel"));
    }

    [Fact]
    public void The_creature_moves_turns_and_toggles_its_speed()
    {
        var session = Play(1);
        var creature = AnimalController_VK31.instance!;
        var start = creature.Transform.Position;

        session.SetAxis(AnimalController_VK31.TurnAxis, 1f);
        session.Run(0.2f);
        // Turning alone must not move the creature, though it does play the walk clip.
        Assert.Equal(start, creature.Transform.Position);
        Assert.True(creature.Transform.EulerAngles.Y > 5f);
        Assert.Equal("walk", creature.GetComponent<AnimationPlayer>()!.CurrentClip);

        session.SetAxis(AnimalController_VK31.TurnAxis, 0f);
        // Facing is reset so that forward is +Z and sideways is +X, which lets the two axes be
        // checked separately.
        creature.Transform.Rotation = System.Numerics.Quaternion.Identity;
        session.SetAxis("Vertical", 1f);
        session.SetAxis("Horizontal", 1f);
        // 50 steps of 0.02 seconds make one second. Each axis covers 1.5 units by itself, so a
        // diagonal walk is longer, at about 2.1 units.
        session.Step(50, 0.02f);
        var moved = creature.Transform.Position - start;
        Assert.Equal(1.5f, moved.Z, 0.05f);
        Assert.Equal(1.5f, moved.X, 0.05f);

        session.Press("RunButton");
        Assert.Equal(AnimalController_VK31.RunSpeed, creature.MoveSpeed);
        Assert.True(creature.IsRun);
        session.Press("RunButton");
        Assert.Equal(AnimalController_VK31.WalkSpeed, creature.MoveSpeed);
        Assert.False(creature.IsRun);
    }
}
