/*
 * Boots every scene the runtime knows and uses reflection to look for public instance fields left
 * null on the game's components. SceneNames supplies the scenes, GameComponents collects the
 * components from the active and the persistent scene, and Gap judges each field's value. All gaps
 * of a scene are reported together.
 */
using System.Collections;
using System.Reflection;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Scenes;

/// <summary>
/// After each scene build, every public field of every game component is wired. The compiler cannot see
/// these fields set (the scene fills them after construction), so this test is what holds them non-null.
/// </summary>
public sealed class WiringTests
{
    public static TheoryData<string> SceneNames()
    {
        var names = new TheoryData<string>();
        // The scene list comes from the runtime itself, so a newly registered scene is tested
        // without a change here.
        var runtime = new GameHarness().Runtime;
        for (int i = 0; i < runtime.Scenes.Count; i++) names.Add(runtime.Scenes.NameOf(i));
        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_public_field_of_every_game_component_is_set(string scene)
    {
        var game = new GameHarness().Boot(scene, level: 1);

        var gaps = new List<string>();
        foreach (var component in GameComponents(game.Runtime))
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // A value type can never be null, so an unset one could not be told from one set
                // to its default.
                if (field.FieldType.IsValueType) continue;
                if (Gap(field.GetValue(component)) is string gap) gaps.Add($"{component.GetType().Name}.{field.Name} on '{component.GameObject.Name}': {gap}");
            }

        Assert.True(gaps.Count == 0, string.Join("\n", gaps));
    }

    /// <summary>
    /// A list is searched for its first null element: [a, null, b] gives "element 1 is null". With
    /// no hole the search yields -1, which fails the &gt;= 0 pattern and counts as wired, as do
    /// empty lists and empty strings.
    /// </summary>
    static string? Gap(object? value) => value switch
    {
        null => "null",
        string => null,
        IList list => Enumerable.Range(0, list.Count).FirstOrDefault(i => list[i] == null, -1) is int hole and >= 0 ? $"element {hole} is null" : null,
        _ => null,
    };

    static IEnumerable<Component> GameComponents(Runtime runtime)
    {
        var gameAssembly = typeof(gameplay).Assembly;
        var found = new List<Component>();
        // One list gathers the components of all roots, so the search must add to it; inactive
        // objects are included because hidden panels need their fields too.
        foreach (var scene in new[] { runtime.Scenes.Active!, runtime.Scenes.Persistent })
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(found, includeInactive: true);
        return found.Where(c => c.GetType().Assembly == gameAssembly).Distinct();
    }
}
