/*
 * Checks what the world runs by game time: routines written as iterators that yield waits, calls
 * made by method name after a delay or at intervals, and delayed destruction. Each test builds a
 * TestWorld, which makes its world current, adds a Ticker to it, starts something, advances the
 * world with Step and looks at the outcome. The world's clock decides what is due, so the tests
 * vary time scale and frame length instead of waiting in real time.
 */
using System.Collections;
using Brumo.Platform;

namespace Brumo.Tests.Platform;

public class RoutineTests
{
    /// <summary>
    /// Fired is raised by the iterators and Repeats by Tick, so an effect can be traced to a
    /// routine or to a named call.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Fired;
        public int Repeats;
        /// <summary>
        /// Found by its name, passed as the string "Tick" to Invoke and its relatives, so a rename
        /// has to reach those strings too.
        /// </summary>
        public void Tick() => Repeats++;

        public IEnumerator EveryTenth(int times)
        {
            for (int i = 0; i < times; i++)
            {
                yield return Wait.Seconds(0.1f);
                Fired++;
            }
        }

        /// <summary>
        /// Leaves Fired at 1 after Inner first resumes, at 2 when Inner ends, and at 102 once this
        /// body goes on.
        /// </summary>
        public IEnumerator Nested()
        {
            yield return Inner();
            Fired += 100;
        }

        private IEnumerator Inner()
        {
            yield return null;
            Fired++;
            yield return Wait.Seconds(0.05f);
            Fired++;
        }
    }

    // Ten waits of 0.1 s take exactly one second of game time whatever the frame rate, because each
    // wait continues from the previous deadline; at time scale 0 nothing is due.
    [Theory]
    [InlineData(30, 1f, 1.0f, 10)]
    [InlineData(60, 1f, 1.0f, 10)]
    [InlineData(144, 1f, 1.0f, 10)]
    [InlineData(7, 1f, 1.0f, 10)]   // long frames: several waits end inside one frame
    [InlineData(60, 1f, 0.5f, 5)]
    [InlineData(60, 0.1f, 5.0f, 5)] // slowed: 5 s of wall time is 0.5 s of game time
    [InlineData(60, 0f, 5.0f, 0)]   // paused
    public void Chained_waits_fire_by_game_time(int fps, float timeScale, float wallSeconds, int expected)
    {
        var t = new TestWorld();
        var ticker = new Ticker();
        t.Add("t", ticker);
        t.World.Clock.timeScale = timeScale;
        // The longest step here is 1/7 s, so a limit of one second leaves every frame at its full
        // length.
        t.World.Clock.maximumDeltaTime = 1f;
        ticker.StartRoutine(ticker.EveryTenth(10));
        // At time scale 0.1, 5 s at 60 fps is 300 frames holding 0.5 s of game time, which is room
        // for five waits of 0.1 s.
        int frames = (int)MathF.Round(wallSeconds * fps);
        t.Step(frames, 1f / fps);
        Assert.Equal(expected, ticker.Fired);
    }

    [Theory]
    [InlineData(60, 1f, 2.0f, 0.25f, 8)]
    [InlineData(144, 1f, 2.0f, 0.25f, 8)]
    [InlineData(20, 1f, 1.0f, 0.01f, 100)] // shorter than a frame: fires once per interval crossed
    [InlineData(60, 0.1f, 10.0f, 0.25f, 4)]
    [InlineData(60, 0f, 3.0f, 0.25f, 0)]
    public void Repeating_calls_fire_once_per_interval_crossed(int fps, float timeScale, float wallSeconds, float rate, int expected)
    {
        var t = new TestWorld();
        var ticker = new Ticker();
        t.Add("t", ticker);
        t.World.Clock.timeScale = timeScale;
        ticker.InvokeRepeating("Tick", rate, rate);
        t.Step((int)MathF.Round(wallSeconds * fps), 1f / fps);
        // One call fewer is accepted because the last one falls due just as the run ends: 2 s at
        // 0.25 s is eight calls, and rounding in the summed frame times can push the eighth past
        // the last frame.
        Assert.InRange(ticker.Repeats, expected - 1, expected);
    }

    [Fact]
    public void Cancelled_and_one_shot_calls()
    {
        var t = new TestWorld();
        var ticker = new Ticker();
        t.Add("t", ticker);
        ticker.Invoke("Tick", 0.5f);
        ticker.InvokeRepeating("Tick", 0.1f, 0.1f);
        Assert.True(ticker.IsInvoking("Tick"));
        // 15 frames are 0.25 s, so the one-shot call due at 0.5 s is still waiting when the name
        // is cancelled, and the next 60 frames would show it if it survived.
        t.Step(15);
        ticker.CancelInvoke("Tick");
        Assert.False(ticker.IsInvoking("Tick"));
        int before = ticker.Repeats;
        t.Step(60);
        Assert.Equal(before, ticker.Repeats);
    }

    [Fact]
    public void A_routine_whose_owner_is_destroyed_never_resumes_and_its_stale_handle_is_inert()
    {
        var t = new TestWorld();
        var ticker = new Ticker();
        var go = t.Add("t", ticker);
        var handle = ticker.StartRoutine(ticker.EveryTenth(5));
        // Three frames are 0.05 s, short of the first 0.1 s wait, so Fired is still 0 when the
        // owner goes.
        t.Step(3);
        GameObject.Destroy(go);
        t.Step(120);
        Assert.Equal(0, ticker.Fired);
        Assert.False(handle.IsRunning);

        // The pooled record is reused by a new routine; the old handle must not stop it.
        var other = new Ticker();
        t.Add("u", other);
        var fresh = other.StartRoutine(other.EveryTenth(3));
        handle.Stop();
        Assert.True(fresh.IsRunning);
        t.Step(30);
        Assert.Equal(3, other.Fired);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines()
    {
        var t = new TestWorld();
        var ticker = new Ticker();
        var go = t.Add("t", ticker);
        ticker.StartRoutine(ticker.EveryTenth(5));
        go.SetActive(false);
        go.SetActive(true);
        // A full second would cover all five waits if switching the owner back on revived the
        // routine.
        t.Step(60);
        Assert.Equal(0, ticker.Fired);
    }

    [Fact]
    public void Nested_routines_run_as_a_stack()
    {
        var t = new TestWorld();
        var ticker = new Ticker();
        t.Add("t", ticker);
        ticker.StartRoutine(ticker.Nested());
        Assert.Equal(0, ticker.Fired);
        t.Step();
        Assert.Equal(1, ticker.Fired);
        // Four frames are about 0.067 s, past Inner's 0.05 s wait. Inner's end and the outer
        // body's next line both have to run within them, giving 2 + 100.
        t.Step(4);
        Assert.Equal(102, ticker.Fired);
    }

    [Fact]
    public void Delayed_destroy_uses_scaled_time()
    {
        var t = new TestWorld();
        var go = t.Add("doomed", new Ticker());
        GameObject.Destroy(go, 0.5f);
        t.World.Clock.timeScale = 0f;
        t.Step(120);
        Assert.False(go.IsDestroyed);
        t.World.Clock.timeScale = 1f;
        // 30 frames make up the 0.5 s delay; the extra one absorbs rounding. The paused frames
        // before must not have counted.
        t.Step(31);
        Assert.True(go.IsDestroyed);
    }
}
