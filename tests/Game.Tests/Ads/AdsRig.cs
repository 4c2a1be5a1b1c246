using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests;

/// <summary>
/// A headless runtime with the ads SDK stand-in and an ad manager configured for a test, in a plain
/// "level" scene (build index 0) next to an empty "mainmanu". Steps frames of 1/60 s.
/// </summary>
internal sealed class AdsRig
{
    public const float Frame = 1f / 60f;

    readonly FrameLoop _loop;

    public AdsRig(Action<AdsManager>? configure = null, int memoryMb = 8192, AdsSettings? settings = null, bool initialize = false)
    {
        ProcessValues.ResetAll();
        Log = new Log { EchoToConsole = false };
        Runtime = new Runtime(new RuntimeOptions { Log = Log, SystemMemoryMb = memoryMb });
        Sdk = AdsSdk.Install(Runtime, settings ?? new AdsSettings { MinLoadSeconds = 0.1f, MaxLoadSeconds = 0.3f });
        Runtime.Scenes.Register("level", _ => { });
        Runtime.Scenes.Register(SceneNames.mainmanu, _ => { });
        Runtime.Scenes.Load("level");
        Runtime.EndFrame();
        Backend = new HeadlessBackend(Frame);
        _loop = new FrameLoop(Runtime, Backend);

        var go = AdsManagerObject.Build(Runtime.Scenes.Active!);
        Ads = go.GetComponent<AdsManager>()!;
        configure?.Invoke(Ads);
        go.SetActive(true);
        if (initialize) Initialize();
    }

    public Runtime Runtime { get; }
    public Log Log { get; }
    public AdsSdk Sdk { get; }
    public AdsManager Ads { get; }
    public HeadlessBackend Backend { get; }
    public ProfileStore Profile => Runtime.Profile;
    public double Now => Runtime.Time.Time;

    /// <summary>InitializeAdmob, stepped until the SDK reports it is ready.</summary>
    public void Initialize()
    {
        Ads.InitializeAdmob();
        StepUntil(() => Sdk.IsInitialized, 2f);
    }

    public void Step(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame - 1e-3f);
        for (int i = 0; i < frames; i++) Frame1();
    }

    public void StepUntil(Func<bool> condition, float maxSeconds)
    {
        for (double end = Now + maxSeconds; !condition(); Frame1())
            if (Now > end) throw new TimeoutException($"Condition not reached within {maxSeconds} s.");
    }

    void Frame1()
    {
        _loop.RunFrame();
        Runtime.Input.EnsureNoneRefused();
    }

    public List<AdLoadRecord> LoadsOf(AdFormat format) => Sdk.Loads.Where(l => l.Format == format).ToList();

    public string[] IdsOf(AdFormat format) => Sdk.Loads.Where(l => l.Format == format).Select(l => l.AdUnitId).ToArray();

    /// <summary>Steps frame by frame and notes, for every load issued, the time it went out.</summary>
    public List<(double At, AdLoadRecord Load)> WatchLoads(float seconds)
    {
        var seen = new List<(double, AdLoadRecord)>();
        int known = Sdk.Loads.Count;
        for (double end = Now + seconds; Now < end;)
        {
            Frame1();
            for (; known < Sdk.Loads.Count; known++) seen.Add((Now, Sdk.Loads[known]));
        }
        return seen;
    }

    /// <summary>Steps until the player can close the ad on screen, then closes it.</summary>
    public void CloseOnScreenAd()
    {
        var ad = Sdk.OnScreen ?? throw new InvalidOperationException("No full-screen ad is on screen.");
        StepUntil(() => ad.CanClose, 10f);
        ad.Close();
        Step(Frame * 2);
    }

    public IEnumerable<LogLine> Errors => Log.History.Where(l => l.Level == LogLevel.Error);
}
