using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Tiberosk.Analyzers;

/// <summary>
/// A component's public fields are filled by the scene that builds it, after construction, so the compiler's
/// "non-nullable field is uninitialised" warning cannot see them set. It stays on everywhere else; for these
/// fields the game's wiring test takes its place, failing any scene that leaves one of them empty.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class SceneWiredFields : DiagnosticSuppressor
{
    const string ComponentType = "Tiberosk.Engine.Component";

    static readonly SuppressionDescriptor Wired = new(
        "TBK0001", "CS8618", "A public field of a component is wired by its scene; the wiring test checks that it is set.");

    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions => ImmutableArray.Create(Wired);

    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        foreach (var diagnostic in context.ReportedDiagnostics)
        {
            var tree = diagnostic.Location.SourceTree;
            if (tree == null) continue;
            var node = tree.GetRoot(context.CancellationToken).FindNode(diagnostic.Location.SourceSpan);
            var symbol = context.GetSemanticModel(tree).GetDeclaredSymbol(node, context.CancellationToken);
            if (symbol is IFieldSymbol { IsStatic: false, DeclaredAccessibility: Accessibility.Public } field && IsComponent(field.ContainingType))
                context.ReportSuppression(Suppression.Create(Wired, diagnostic));
        }
    }

    static bool IsComponent(INamedTypeSymbol? type)
    {
        for (; type != null; type = type.BaseType)
            if (type.ToDisplayString() == ComponentType) return true;
        return false;
    }
}
