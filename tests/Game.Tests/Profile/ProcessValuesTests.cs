using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tiberosk.Game.Tests.Profile;

/// <summary>Every static field of the game that can change is one <see cref="ProcessValues.ResetAll"/> puts back, so no test or scene inherits another's.</summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class ProcessValuesTests
{
    [Fact]
    public void ResetAll_puts_back_every_mutable_static_field_of_the_game()
    {
        var fields = MutableStatics().ToList();
        Assert.NotEmpty(fields);
        foreach (var field in fields) field.SetValue(null, Changed(field.FieldType));

        ProcessValues.ResetAll();

        var kept = fields.Where(f => !Equals(f.GetValue(null), Default(f.FieldType))).Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToList();
        Assert.True(kept.Count == 0, "not reset: " + string.Join(", ", kept));
    }

    /// <summary>Static fields that are neither constant nor read-only, the compiler's own caches left out.</summary>
    static IEnumerable<FieldInfo> MutableStatics() =>
        typeof(gameplay).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.IsGenericTypeDefinition)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    static object? Changed(Type type) => type switch
    {
        _ when type == typeof(int) => 7,
        _ when type == typeof(bool) => true,
        _ when type == typeof(double) => 7.0,
        _ when type == typeof(float) => 7f,
        _ when type == typeof(string) => "changed",
        _ when type.IsValueType => Activator.CreateInstance(type),
        _ when type.IsAbstract || type.IsInterface => null,
        _ => RuntimeHelpers.GetUninitializedObject(type),
    };

    static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
