/*
 * Checks Runtime.Post, which hands work to the main loop. Posted callbacks must wait for the next
 * Step, run on the stepping thread before components update, and keep the order in which each
 * thread posted them. The tests record what ran in plain lists and compare them after each step.
 */
namespace Tiberosk.Engine.Tests;

public class PostTests
{
    readonly EngineFixture _engine = new();

    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_main_loop_at_the_next_frame_in_each_threads_order()
    {
        _engine.Load("level", _ => { });
        int mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Thread, int Index)>();
        var threads = new List<int>();
        const int Threads = 8, Posts = 500;

        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            for (int i = 0; i < Posts; i++)
            {
                // The loop has one i for all its rounds, so a callback capturing it would see a
                // later value. The copy gives each callback its own number.
                int index = i;
                // The list is only touched by the posted work, so it needs no lock if all of it runs on one thread.
                _engine.Runtime.Post(() =>
                {
                    threads.Add(Environment.CurrentManagedThreadId);
                    ran.Add((t, index));
                });
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        // All posting is over by now, so an empty list proves that Post runs nothing by itself.
        Assert.Empty(ran);

        _engine.Step();

        Assert.Equal(Threads * Posts, ran.Count);
        Assert.All(threads, id => Assert.Equal(mainThread, id));
        // Threads may interleave freely, but within one thread the numbers must read 0 to 499 in
        // order.
        for (int t = 0; t < Threads; t++)
            Assert.Equal(Enumerable.Range(0, Posts), ran.Where(r => r.Thread == t).Select(r => r.Index));
    }

    [Fact]
    public void Posted_work_runs_before_the_frame_ticks_and_work_it_posts_waits_a_frame()
    {
        var order = new List<string>();
        _engine.Load("level", scene => scene.CreateObject("ticker").AddComponent<Ticker>().Order = order);
        _engine.Step();
        // Removes the tick of the warm-up frame, so the lists start with the posted work.
        order.Clear();

        _engine.Runtime.Post(() =>
        {
            order.Add("posted");
            _engine.Runtime.Post(() => order.Add("posted by posted"));
        });
        _engine.Step();
        Assert.Equal(["posted", "tick"], order);

        _engine.Step();
        // The inner post was made while the queue was being run, and it lands in the following
        // frame, again ahead of the tick.
        Assert.Equal(["posted", "tick", "posted by posted", "tick"], order);
    }

    sealed class Ticker : Component
    {
        public List<string> Order = null!;
        protected internal override void Update() => Order.Add("tick");
    }
}
