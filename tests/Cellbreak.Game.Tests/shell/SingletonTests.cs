/*
 * Checks the life of a singleton, with GameController as the example: created on first access,
 * kept across scene loads, replaced once destroyed, and separate for each host. Instance works on
 * the current host's world, so a test creates its host before reading it. The last part of the
 * behaviour, running an action after a routine, is checked with timed waits.
 */
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Progress;
using Cellbreak.Shell;

namespace Cellbreak.Game.Tests.Shell;

[Collection("World")]
public class SingletonTests
{
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        // An empty scene gives the tests something to load without bringing in game content.
        host.World.Scenes.Register("T", _ => { });
        return host;
    }

    [Fact]
    public void The_first_access_creates_the_instance_on_a_holder_that_survives_scene_loads()
    {
        using var host = Host();

        var controller = GameController.Instance;

        Assert.Same(controller, GameController.Instance);
        var holder = host.Find("-SingletonManager");
        Assert.NotNull(holder);
        Assert.Same(holder, controller.gameObject);
        Assert.True(holder!.SurvivesSceneLoad);

        host.LoadScene("T");
        host.Step();

        Assert.False(controller.IsDestroyed);
        Assert.Same(controller, GameController.Instance);
    }

    [Fact]
    public void An_existing_holder_is_reused()
    {
        using var host = Host();
        // The holder is found by its name, so an object with that name made beforehand is used and
        // no second one is created.
        var holder = host.World.CreateObject("-SingletonManager");

        Assert.Same(holder, GameController.Instance.gameObject);
        Assert.Same(holder, SingletonManager.Holder(host.World));
    }

    [Fact]
    public void A_singleton_created_another_way_registers_itself_as_the_instance()
    {
        using var host = Host();
        var placed = host.World.CreateObject("Progress").AddComponent<GameController>();

        Assert.Same(placed, GameController.Instance);
        // A component that registers itself makes the holder unnecessary, so none may appear.
        Assert.Null(host.Find("-SingletonManager"));
    }

    [Fact]
    public void A_removed_instance_is_replaced_on_the_next_access()
    {
        using var host = Host();
        var placed = host.World.CreateObject("Progress").AddComponent<GameController>();
        host.World.Destroy(placed.gameObject);
        // The step lets the destruction take effect before Instance is read again.
        host.Step();

        var next = GameController.Instance;

        Assert.NotSame(placed, next);
        Assert.Equal("-SingletonManager", next.gameObject.Name);
    }

    [Fact]
    public void ExecuteAfterRoutine_calls_the_action_only_when_the_routine_has_finished()
    {
        using var host = Host();
        var controller = GameController.Instance;
        int resumed = 0;
        bool done = false;

        controller.ExecuteAfterRoutine(Body(), () => done = true);
        // The routine resumes at 0.25 s and 0.5 s. At 0.45 s it has resumed once and is still
        // waiting; at 0.55 s it has ended and the action has run.
        host.StepSeconds(0.45f);
        Assert.Equal(1, resumed);
        Assert.False(done);

        host.StepSeconds(0.1f);
        Assert.Equal(2, resumed);
        Assert.True(done);

        IEnumerator<Wait> Body()
        {
            yield return Wait.ForSeconds(0.25f);
            resumed++;
            yield return Wait.ForSeconds(0.25f);
            resumed++;
        }
    }

    [Fact]
    public void A_new_host_starts_with_a_new_instance()
    {
        GameController first;
        using (var host = Host())
        {
            first = GameController.Instance;
            // The value 7 differs from the starting value of 1, so state carried over into the
            // next host would show. The first host is disposed before the second is built.
            first.SelectedLevel = 7;
        }

        using var next = Host();
        var second = GameController.Instance;

        Assert.NotSame(first, second);
        Assert.Same(next.World, second.World);
        Assert.Equal(1, second.SelectedLevel);
    }
}
