using System.Diagnostics;
using System.Globalization;
using Tiberosk.Engine;

// loop <dataDir>: prints "ready" once the profile is open, then forever: i = counter; counter = i + 1; k{i} = i;
//   prints i once both sets have returned. Meant to be killed.
// bench <dataDir> <writes>: times that many SetInt calls that each change the value; prints one JSON line.
if (args.Length < 2 || args[0] is not ("loop" or "bench"))
{
    Console.Error.WriteLine("usage: ProfileWriter loop <dataDir> | ProfileWriter bench <dataDir> <writes>");
    return 2;
}

using var log = new Log();
using var profile = ProfileStore.Open(args[1], log);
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

int writes = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 500;
var micros = new double[writes];
int start = profile.GetInt("bench");
for (int i = 0; i < writes; i++)
{
    long t0 = Stopwatch.GetTimestamp();
    profile.SetInt("bench", start + i + 1);
    micros[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
}
Array.Sort(micros);
stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{{\"writes\":{writes},\"mean_us\":{micros.Average():F1},\"p50_us\":{micros[writes / 2]:F1},\"p99_us\":{micros[writes * 99 / 100]:F1},\"max_us\":{micros[^1]:F1}}}"));
return 0;
