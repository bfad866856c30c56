/*
 * Pins down the order of lifecycle calls on scene objects, from creation to removal, scene load
 * and quit. Probe components write entries such as 'probe.create' into a shared Journal, and most
 * checks compare that list after chosen steps of a headless host. Showing, hiding and copying act
 * at once, while removal and scene loads wait for the end of a frame, so tests run a frame before
 * they check those.
 */
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.Testing;

namespace Crayonbox.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void First_frame_runs_creation_shown_first_frame_then_fixed_and_frame_ticks()
    {
        var journal = new Journal();
        var host = new HeadlessHost().WithScene(0, scene =>
        {
            var obj = new SceneObject("a");
            obj.AddComponent<Probe>(p => p.Journal = journal);
            scene.Add(obj);
        });

        // Starts the engine directly, so that creation and showing can be checked before a first
        // frame has run.
        host.Engine.Start(0);
        Assert.Equal(["probe.create", "probe.shown"], journal);

        // At this step length the frame is expected to give exactly one fixed tick, before the
        // frame tick.
        host.Step = 0.02f;
        host.RunFrames(1);
        Assert.Equal(["probe.create", "probe.shown", "probe.first", "probe.fixed", "probe.tick"], journal);
    }

    [Fact]
    public void An_object_is_in_the_running_scene_from_its_adding_until_its_removal_or_a_scene_load_that_drops_it()
    {
        var template = new SceneObject("template");
        var keep = new SceneObject("keep") { SurvivesSceneLoad = true };
        var gone = new SceneObject("gone");
        var removed = new SceneObject("removed");
        var host = new HeadlessHost()
            .WithScene(0, scene =>
            {
                scene.Add(keep);
                scene.Add(gone);
                scene.Add(removed);
            })
            .WithScene(1, _ => { })
            .Start(0);
        Assert.Equal([false, true, true, true], new[] { template, keep, gone, removed }.Select(o => o.IsInRunningScene));

        host.Scene.Destroy(removed);
        host.RunFrames(1);
        Assert.False(removed.IsInRunningScene);

        host.Engine.LoadScene(1);
        host.RunFrames(1);
        Assert.Equal([true, false], new[] { keep, gone }.Select(o => o.IsInRunningScene));
    }

    [Fact]
    public void Scene_load_happens_after_the_frame_keeps_survivors_and_removes_the_rest()
    {
        var journal = new Journal();
        var host = new HeadlessHost()
            .WithScene(0, scene =>
            {
                var keep = new SceneObject("keep") { SurvivesSceneLoad = true };
                keep.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "keep"; });
                var gone = new SceneObject("gone");
                gone.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "gone"; });
                scene.Add(keep);
                scene.Add(gone);
            })
            .WithScene(1, scene =>
            {
                var fresh = new SceneObject("fresh");
                fresh.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "fresh"; });
                scene.Add(fresh);
            })
            .Start(0);
        // Start has already taken the first objects through their first frame, which is why the
        // list below has ticks but no 'keep.first'; clearing drops those entries.
        journal.Clear();

        host.Engine.LoadScene(1);
        // LoadScene only asks for the change: the old scene stays current until the frame is over.
        Assert.Equal(0, host.Scene.Index);
        host.RunFrames(1);

        Assert.Equal(1, host.Scene.Index);
        // The old objects get a last tick, then 'gone' is hidden and removed before the new
        // scene's objects are created. Fixed ticks are left out, because their number depends on
        // the step, which is not set here.
        Assert.Equal(["keep.tick", "gone.tick", "gone.hidden", "gone.removed", "fresh.create", "fresh.shown"], journal.Where(j => !j.EndsWith(".fixed")).ToList());
        Assert.NotNull(host.Scene.Find("keep"));
        Assert.Null(host.Scene.Find("gone"));

        journal.Clear();
        host.RunFrames(1);
        // The fresh object came in after the ticks, so its first frame is this one; the survivor
        // must not be created or started again.
        Assert.Contains("fresh.first", journal);
        Assert.DoesNotContain("keep.first", journal);
        Assert.DoesNotContain("keep.create", journal);
    }

    [Fact]
    public void Hidden_objects_get_no_ticks_and_come_alive_when_first_shown()
    {
        var journal = new Journal();
        SceneObject? panel = null;
        var host = new HeadlessHost().WithScene(0, scene =>
        {
            panel = new SceneObject("panel");
            panel.AddComponent<Probe>(p => p.Journal = journal);
            // Hidden before it is added, so not even creation runs until SetActive(true), which
            // then calls create and shown before it returns.
            panel.SetActive(false);
            scene.Add(panel);
        }).Start(0);

        Assert.Empty(journal);
        panel!.SetActive(true);
        Assert.Equal(["probe.create", "probe.shown"], journal);
        host.RunFrames(1);
        panel.SetActive(false);
        Assert.Equal("probe.hidden", journal[^1]);
        Assert.Contains("probe.first", journal);
    }

    [Fact]
    public void A_copy_made_during_a_frame_starts_on_the_next_frame()
    {
        var journal = new Journal();
        var template = new SceneObject("template");
        template.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "copy"; });
        var host = new HeadlessHost().WithScene(0, _ => { }).Start(0);

        host.Scene.Instantiate(template);
        // The copy's probe writes to the same journal as the template's; the template itself stays
        // outside the scene and adds nothing.
        Assert.Equal(["copy.create", "copy.shown"], journal);
        host.RunFrames(1);
        Assert.Equal(["copy.create", "copy.shown", "copy.first", "copy.fixed", "copy.tick"], journal.Take(5).ToList());
    }

    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame_and_after_a_delay()
    {
        var host = new HeadlessHost().WithScene(0, scene =>
        {
            scene.Add(new SceneObject("now"));
            scene.Add(new SceneObject("later"));
        }).Start(0);
        var now = host.Scene.Find("now")!;
        var later = host.Scene.Find("later")!;

        now.Destroy();
        later.Destroy(1f);
        Assert.False(now.IsDestroyed);
        host.RunFrames(1);
        Assert.True(now.IsDestroyed);
        Assert.False(later.IsDestroyed);
        host.RunSeconds(1f);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Focus_and_quit_reach_every_live_component()
    {
        var journal = new Journal();
        var host = new HeadlessHost().WithScene(0, scene =>
        {
            var obj = new SceneObject("a");
            obj.AddComponent<Probe>(p => p.Journal = journal);
            scene.Add(obj);
        }).Start(0);

        host.LoseFocus();
        host.Quit();
        // Only the last two entries matter, as creation and ticks come before them.
        Assert.Equal(["probe.focus:False", "probe.quit"], journal.TakeLast(2));
    }
}
