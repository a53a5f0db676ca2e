/*
 * Runs a TestWorld through HeadlessHost and checks how many frames it plays, how far the clocks
 * advance and how the run ends. A run can end by frame count, by game time, by the game calling
 * Quit, or by a StopRequest raised on another thread. QuitSaver counts the quit hook and saves the
 * frame count from inside it, so the tests can tell that the hook ran once and, by opening the
 * preferences again, that its save was written out.
 */
using Oventide.Engine;

namespace Oventide.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    private sealed class QuitSaver : Component
    {
        public int quits;
        /// <summary>
        /// Frames count from 0, so -1 matches none and the component never quits by itself.
        /// </summary>
        public int quitAtFrame = -1;
        protected internal override void OnAppQuit()
        {
            quits++;
            world.Preferences.SetInt("SavedAtQuit", world.Time.frameCount);
        }
        protected internal override void OnFrame()
        {
            if (world.Time.frameCount == quitAtFrame) world.Quit();
        }
    }

    [Fact]
    public void Runs_the_frames_asked_for_then_quits_so_quit_time_saves_reach_the_disk()
    {
        // Declared before the world so that it is disposed after it; the folder must outlive the
        // world that writes there.
        using var dir = new TempFolder();
        using var t = new TestWorld(dataDirectory: dir.Path);
        var saver = new SceneObject("saver").AddComponent<QuitSaver>();
        int ran = new HeadlessHost(t.World).RunFrames(90);
        Assert.Equal(90, ran);
        Assert.Equal(90, t.World.Time.frameCount);
        // 90 frames at the default step of 1/60 second make 1.5 seconds.
        Assert.Equal(1.5, t.World.Time.TimeExact, 4);
        Assert.Equal(1, saver.quits);
        Assert.True(t.World.QuitRequested);
        // A second store opened on the same folder has to read the file, so this does not pass on
        // a value held only in the world's memory.
        Assert.Equal(90, new PreferenceStore(dir.Path, new Log()).GetInt("SavedAtQuit"));
    }

    [Fact]
    public void A_stop_asked_from_another_thread_ends_the_run_between_frames_through_the_normal_quit()
    {
        using var dir = new TempFolder();
        using var t = new TestWorld(dataDirectory: dir.Path);
        var saver = new SceneObject("saver").AddComponent<QuitSaver>();
        var stop = new StopRequest();
        var asker = new SceneObject("asker").AddComponent<Asker>();
        asker.stop = stop;
        asker.atFrame = 30;

        // With no practical frame limit, only the stop request can end this run.
        int ran = new HeadlessHost(t.World) { Stop = stop }.RunFrames(int.MaxValue);

        Assert.Equal(31, ran);                     // frames 0 to 30: the one that asked ran to its end, none after it
        Assert.Equal(1, saver.quits);
        Assert.Equal(31, new PreferenceStore(dir.Path, new Log()).GetInt("SavedAtQuit"));
    }

    /// <summary>Asks for the stop on a thread of its own, as a Ctrl+C handler does, and waits for it.</summary>
    private sealed class Asker : Component
    {
        public StopRequest? stop;
        public int atFrame;
        protected internal override void OnFrame()
        {
            if (world.Time.frameCount != atFrame) return;
            var other = new Thread(() => stop!.Ask());
            other.Start();
            // Joining makes sure the request is in place before this frame ends, which makes the
            // count of 31 exact and not a matter of thread timing.
            other.Join();
            Assert.False(world.QuitRequested);     // asking never quits mid-frame
        }
    }

    /// <summary>
    /// The frame count is the time divided by the step, rounded up: 0.25 / 0.1 gives 2.5, so three
    /// frames run and 0.3 seconds pass.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f / 60f, 120)]
    [InlineData(1f, 0.1f, 10)]
    [InlineData(0.25f, 0.1f, 3)]   // whole frames: at least the time asked for
    public void RunSeconds_runs_whole_fixed_frames_until_that_much_game_time_has_passed(float seconds, float delta, int frames)
    {
        using var t = new TestWorld();
        var host = new HeadlessHost(t.World) { FixedDelta = delta, QuitAtEnd = false };
        Assert.Equal(frames, host.RunSeconds(seconds));
        Assert.True(t.World.Time.TimeExact >= seconds - 1e-6);
        Assert.False(t.World.QuitRequested);
    }

    [Fact]
    public void With_a_clock_each_frame_steps_by_the_real_time_that_passed()
    {
        using var t = new TestWorld();
        double now = 100;
        // Four steps serve three frames because the first reading only sets the starting time. The
        // frames then take 0.05, 0.02 and 0.03, which add up to 0.1, and the last one remains as
        // the delta.
        var deltas = new Queue<double>(new[] { 0.0, 0.05, 0.02, 0.03 });
        double Clock() { now += deltas.Count > 0 ? deltas.Dequeue() : 0.01; return now; }
        var host = new HeadlessHost(t.World) { Clock = Clock, QuitAtEnd = false };
        host.RunFrames(3);
        Assert.Equal(0.1, t.World.Time.UnscaledTimeExact, 5);
        Assert.Equal(0.03f, t.World.Time.unscaledDeltaTime, 5);
    }

    [Fact]
    public void A_quit_asked_for_by_the_game_ends_the_run_early_and_quit_hooks_run_once()
    {
        using var t = new TestWorld();
        var saver = new SceneObject("saver").AddComponent<QuitSaver>();
        saver.quitAtFrame = 10;
        // Frames 0 to 10 run, and the frame that asks to quit is counted, so the result is 11.
        Assert.Equal(11, new HeadlessHost(t.World).RunFrames(1000));
        // The host also quits at the end of a run by default; the hook must still run only once.
        Assert.Equal(1, saver.quits);
    }

    [Fact]
    public void A_stopped_game_clock_cannot_hang_a_timed_run()
    {
        using var t = new TestWorld();
        t.World.Time.timeScale = 0f;
        // Game time stays at 0 here, so waiting for it alone would never end. The run is bounded
        // by the frames that one second normally takes, 60 at the default step.
        int ran = new HeadlessHost(t.World) { QuitAtEnd = false }.RunSeconds(1f);
        Assert.Equal(60, ran);
        Assert.Equal(0.0, t.World.Time.TimeExact);
    }
}
