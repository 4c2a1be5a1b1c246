/*
 * Uses reflection over the game's assembly to hold its static state to one rule: a static property
 * may be settable only if it is in the Forwarding list, and no static field may be writable. The
 * listed properties are then set, read back and checked again after GameSession.Begin, which must
 * replace all they held. A last test checks that the current session belongs to the asynchronous
 * flow that began it.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tiberosk.Game.Tests.Profile;

/// <summary>
/// The game keeps nothing that changes in a static field: what crosses scenes is in the session, and the names
/// the game's classes give those values read and write the current session.
/// </summary>
public sealed class GameSessionTests
{
    /// <summary>The process-wide values under their own names; every one forwards to the session.</summary>
    static readonly string[] Forwarding =
    [
        "mainmanu.levelno", "mainmanu.busno", "mainmanu.reward_count", "initilizegame.ad_count", "thrdperson.driver_in_count",
        "AdsManager.instance", "AdsManager.reward_string",
        "fireBase.instance", "fireBase.isRemoteConfig", "fireBase.dataFetched", "fireBase.StopShowingAds", "fireBase.StopShowingExtraAds",
        "fireBase.mustUpdate", "fireBase.versionToStopAds",
    ];

    /// <summary>
    /// Compiler-generated types are left out because they hold writable static caches for lambdas;
    /// open generic types, because their static members cannot be used without type arguments.
    /// </summary>
    static IEnumerable<Type> GameTypes() =>
        typeof(gameplay).Assembly.GetTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.IsGenericTypeDefinition);

    static string NameOf(MemberInfo m) => $"{m.DeclaringType!.Name}.{m.Name}";

    [Fact]
    public void The_game_has_no_mutable_static_field_and_no_settable_static_property_but_the_forwarding_ones()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = GameTypes().SelectMany(t => t.GetFields(statics)).Where(f => !f.IsLiteral && !f.IsInitOnly).Select(NameOf);
        Assert.Empty(fields);
        var settable = GameTypes().SelectMany(t => t.GetProperties(statics)).Where(p => p.SetMethod != null).Select(NameOf);
        // Both sides are sorted, so order does not matter, but an unlisted settable property fails
        // as surely as a listed one that is gone.
        Assert.Equal(Forwarding.Order(), settable.Order());
    }

    [Fact]
    public void Every_forwarding_value_is_the_sessions_and_a_new_session_starts_it_afresh()
    {
        var properties = GameTypes().SelectMany(t => t.GetProperties(BindingFlags.Static | BindingFlags.Public))
            .Where(p => Forwarding.Contains(NameOf(p))).ToList();
        // The filter above silently drops a name that matches nothing, so the count makes sure
        // each listed property is really exercised.
        Assert.Equal(Forwarding.Length, properties.Count);
        GameSession.Begin();
        var given = properties.ToDictionary(p => p, p => Changed(p.PropertyType));
        foreach (var (p, value) in given) p.SetValue(null, value);
        var first = GameSession.Current;

        foreach (var (p, value) in given) Assert.True(Equals(value, p.GetValue(null)), NameOf(p));
        GameSession.Begin();

        // A fresh session must give the default of each type: 0, false or null.
        var kept = properties.Where(p => !Equals(p.GetValue(null), Default(p.PropertyType))).Select(NameOf).ToList();
        Assert.True(kept.Count == 0, "kept by the next session: " + string.Join(", ", kept));
        Assert.NotSame(first, GameSession.Current);
    }

    [Fact]
    public async Task A_run_on_another_flow_begins_its_own_session_and_leaves_this_one_alone()
    {
        GameSession.Begin();
        mainmanu.levelno = 4;

        // Task.Run carries the caller's execution context along, so the task first sees 4. Its own
        // Begin and the 2 it sets stay in its flow; with a shared session the last assertion would
        // read 2.
        int seen = await Task.Run(() =>
        {
            int inherited = mainmanu.levelno;
            GameSession.Begin();
            mainmanu.levelno = 2;
            return inherited;
        });

        Assert.Equal(4, seen);
        Assert.Equal(4, mainmanu.levelno);
    }

    /// <summary>
    /// Gives a value that differs from Default for the types listed. Other classes get an instance
    /// made without running a constructor, so none needs arguments or has side effects here.
    /// </summary>
    static object? Changed(Type type) => type switch
    {
        _ when type == typeof(int) => 7,
        _ when type == typeof(bool) => true,
        _ when type == typeof(double) => 7.0,
        _ when type == typeof(string) => "changed",
        _ => RuntimeHelpers.GetUninitializedObject(type),
    };

    static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
