/*
 * Makes a component throw at a chosen point of the engine's work and checks the report that comes
 * out, while a second component's tick count shows that frames continue. The site name travels
 * through the whole test: it tells Thrower where to fail and comes back as the exception's
 * message. Two further tests cover a listener that itself throws and a fatal report raised off the
 * main thread.
 */
using System.Collections;

namespace Tiberosk.Engine.Tests;

/// <summary>Every place the runtime catches an exception reports it through one event, and the frame goes on.</summary>
public class ErrorSeamTests
{
    readonly EngineFixture _engine = new();
    readonly List<ErrorReport> _reports = new();

    public ErrorSeamTests() => _engine.Runtime.ErrorReported += _reports.Add;

    /// <summary>
    /// Each row pairs the site name that Thrower compares against with the exact Where text its
    /// report must carry.
    /// </summary>
    public static TheoryData<string, string> Sites => new()
    {
        { "awake", "Thrower on 'thrower'" },
        { "start", "Thrower on 'thrower'" },
        { "update", "Thrower on 'thrower'" },
        { "late update", "Thrower on 'thrower'" },
        { "sequence", "Timed sequence of Thrower on 'thrower'" },
        { "delayed call", "Thrower on 'thrower'" },
        { "unscaled timer", "Unscaled timer of Thrower on 'thrower'" },
        { "posted work", "Posted work" },
        { "scene build", "Building scene 'level'" },
    };

    [Theory]
    [MemberData(nameof(Sites))]
    public void An_exception_at_each_site_is_reported_once_with_where_and_the_frame_goes_on(string site, string where)
    {
        _engine.Load("level", scene =>
        {
            scene.CreateObject("bystander").AddComponent<Bystander>();
            // Site is assigned after AddComponent returns, so the "awake" row relies on Awake
            // running later than this assignment.
            scene.CreateObject("thrower").AddComponent<Thrower>().Site = site;
            // Thrown after both objects exist, because the bystander must go on ticking even when
            // the build fails.
            if (site == "scene build") throw new ThrownHere(site);
        });
        int ticksBefore = Bystander.TicksOf(_engine.Runtime);

        _engine.StepSeconds(0.5f);

        var report = Assert.Single(_reports);
        Assert.Equal(where, report.Where);
        Assert.Equal(site, Assert.IsType<ThrownHere>(report.Exception).Message);
        Assert.False(report.Fatal);
        Assert.True(Bystander.TicksOf(_engine.Runtime) >= ticksBefore + 29);
        Assert.Contains(_engine.Errors, e => e.StartsWith(where) && e.Contains(site));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear_the_report()
    {
        var heard = new List<string>();
        var runtime = new Runtime(new RuntimeOptions { Log = new Log { EchoToConsole = false } });
        // The throwing listener subscribes first, so the second hears the report only if the
        // failure does not cut the round short.
        runtime.ErrorReported += _ => throw new InvalidOperationException("listener");
        runtime.ErrorReported += r => heard.Add(r.Where);

        runtime.ReportError(new ThrownHere("x"), "somewhere");

        Assert.Equal(["somewhere"], heard);
        Assert.Contains(runtime.Log.History, l => l.Message.Contains("An error listener failed"));
    }

    [Fact]
    public void A_fatal_report_is_heard_at_once_on_the_failing_thread_without_a_frame()
    {
        var heard = new List<(ErrorReport Report, int Thread)>();
        _engine.Runtime.ErrorReported += r => { lock (heard) heard.Add((r, Environment.CurrentManagedThreadId)); };
        int workerThread = 0;

        var worker = new Thread(() =>
        {
            workerThread = Environment.CurrentManagedThreadId;
            _engine.Runtime.ReportFatal(new ThrownHere("worker"), "worker thread");
        });
        worker.Start();
        // No step is taken, so the report cannot have waited for a frame; joining first also makes
        // the worker's writes visible to the checks below.
        worker.Join();

        var (report, thread) = Assert.Single(heard);
        Assert.True(report.Fatal);
        Assert.Equal("worker thread", report.Where);
        Assert.Equal(workerThread, thread);
    }

    sealed class ThrownHere(string site) : Exception(site);

    sealed class Bystander : Component
    {
        /// <summary>
        /// Counts are kept per runtime, so tests with their own engines do not mix, and the table
        /// does not keep a runtime alive. The one-element array is a counter that can be changed in
        /// place.
        /// </summary>
        static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, int[]> Ticks = new();
        public static int TicksOf(Runtime runtime) => Ticks.GetValue(runtime, _ => new int[1])[0];
        protected internal override void Update() => Ticks.GetValue(Runtime, _ => new int[1])[0]++;
    }

    sealed class Thrower : Component
    {
        public string Site = "";

        protected internal override void Awake() => ThrowAt("awake");

        protected internal override void Start()
        {
            ThrowAt("start");
            switch (Site)
            {
                case "sequence": StartCoroutine(ThrowAfterAFrame()); break;
                case "delayed call": Invoke(Fail, 0.1f); break;
                case "unscaled timer": Runtime.UnscaledTimers.Start(this, 0.1f, Fail); break;
                case "posted work": Runtime.Post(Fail); break;
            }
        }

        protected internal override void Update() => ThrowAt("update");
        protected internal override void LateUpdate() => ThrowAt("late update");

        /// <summary>
        /// Counts calls at the chosen site, whichever it is, since the test on Site short-circuits
        /// the increment for the others.
        /// </summary>
        int _updates;

        void ThrowAt(string site)
        {
            // Frame ticks throw once, so each site gives exactly one report.
            if (Site == site && _updates++ == 0) throw new ThrownHere(site);
        }

        public void Fail() => throw new ThrownHere(Site);

        IEnumerator ThrowAfterAFrame()
        {
            // Waits a frame so that the throw comes from a resumed sequence and not from its first
            // step.
            yield return null;
            Fail();
        }
    }
}
