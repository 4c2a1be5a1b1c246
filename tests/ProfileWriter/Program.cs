using System.Diagnostics;
using System.Globalization;
using Tiberosk.Engine;

// loop <dataDir>: prints "ready" once the profile is open, then forever: i = counter; counter = i + 1; k{i} = i;
//   prints i once both sets have returned. Meant to be killed.
// bench <dataDir> <writes>: times that many changes of "fuel", about a millisecond apart, and a change of the power-safe
//   "coins" every hundredth; prints the main-thread cost of each as one JSON line.
if (args.Length < 2 || args[0] is not ("loop" or "bench"))
{
    Console.Error.WriteLine("usage: ProfileWriter loop <dataDir> | ProfileWriter bench <dataDir> <writes>");
    return 2;
}

using var log = new Log();
using var profile = ProfileStore.Open(args[1], log, ["coins"]);
if (!profile.IsPersistent)
{
    Console.Error.WriteLine("profile is not persistent");
    return 1;
}

var stdout = Console.Out;
if (args[0] == "loop")
{
    stdout.WriteLine("ready");
    stdout.Flush();
    for (int i = profile.GetInt("counter"); ; i++)
    {
        profile.SetInt("counter", i + 1);
        profile.SetInt($"k{i}", i);
        stdout.WriteLine(i.ToString(CultureInfo.InvariantCulture));
        stdout.Flush();
    }
}

int writes = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3000;
var fuel = new List<double>(writes);
var coins = new List<double>(writes / 100 + 1);
float gauge = profile.GetFloat("fuel");
int balance = profile.GetInt("coins");
for (int i = 0; i < writes; i++)
{
    // A frame's worth of apart, roughly: the fuel gauge changes every frame, the balance now and then.
    Thread.Sleep(1);
    gauge = gauge >= 80f ? 0f : gauge + 0.01f;
    long t0 = Stopwatch.GetTimestamp();
    profile.SetFloat("fuel", gauge);
    fuel.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    if (i % 100 != 99) continue;
    t0 = Stopwatch.GetTimestamp();
    profile.SetInt("coins", ++balance);
    coins.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
}
stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"fuel\":{Figures(fuel)},\"coins_power_safe\":{Figures(coins)}}}"));
return 0;

static string Figures(List<double> ms)
{
    ms.Sort();
    double P(double q) => ms[Math.Min(ms.Count - 1, (int)(q * ms.Count))];
    return string.Create(CultureInfo.InvariantCulture,
        $"{{\"writes\":{ms.Count},\"p50_ms\":{P(0.5):F4},\"p95_ms\":{P(0.95):F4},\"p99_ms\":{P(0.99):F4},\"max_ms\":{ms[^1]:F4}}}");
}
