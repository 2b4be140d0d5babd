using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Leapway.Engine.Generators;

/// <summary>
/// Writes, for every component class of the project being compiled, one entry of the engine's
/// component type table: the frame callbacks the class overrides, its execution order, and a
/// method that points the references a copy holds at the copied hierarchy. A module initializer
/// registers the entries, so they are in place before any component of the assembly exists.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ComponentTableGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var types = context.SyntaxProvider
            .CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax,
                static (ctx, ct) => ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, ct) is INamedTypeSymbol symbol
                    ? ComponentDescriber.Describe(symbol, ctx.SemanticModel.Compilation)
                    : null)
            .Where(static model => model is not null)
            .Select(static (model, _) => model!);
        var assembly = context.CompilationProvider.Select(static (c, _) => c.AssemblyName ?? "Assembly");
        context.RegisterSourceOutput(types.Collect().Combine(assembly), static (spc, pair) => Emit(spc, pair.Left, pair.Right));
    }

    private static void Emit(SourceProductionContext context, ImmutableArray<ComponentModel> models, string assemblyName)
    {
        // A partial class is seen once per declaration.
        var unique = models
            .GroupBy(m => m.MetadataName)
            .Select(g => g.First())
            .OrderBy(m => m.MetadataName, System.StringComparer.Ordinal)
            .ToList();
        foreach (var model in unique)
        {
            foreach (var diagnostic in model.Diagnostics)
            {
                context.ReportDiagnostic(diagnostic);
            }
        }
        if (unique.Count == 0)
        {
            return;
        }
        context.AddSource("ComponentTypeRegistrations.g.cs", ComponentSourceWriter.Write(unique, assemblyName));
    }
}

/// <summary>What the table needs to know of one component class.</summary>
internal sealed class ComponentModel(string metadataName, string typeExpression, string? castType, string? accessorTarget, string callbacks, string order, List<FieldModel> fields, List<Diagnostic> diagnostics)
{
    /// <summary>Namespace-qualified name with '+' between nested types, as the runtime spells it.</summary>
    public string MetadataName { get; } = metadataName;

    /// <summary>A C# expression for the class's <c>System.Type</c>.</summary>
    public string TypeExpression { get; } = typeExpression;

    /// <summary>The class as C# can name it from outside; null when it is private to another type.</summary>
    public string? CastType { get; } = castType;

    /// <summary>The runtime name of a class C# cannot name, for the field accessors.</summary>
    public string? AccessorTarget { get; } = accessorTarget;

    public string Callbacks { get; } = callbacks;

    public string Order { get; } = order;

    public List<FieldModel> Fields { get; } = fields;

    public List<Diagnostic> Diagnostics { get; } = diagnostics;
}

internal enum FieldKind
{
    /// <summary>Holds an object or a component: pointed at its copy when it is in the copied hierarchy.</summary>
    Reference,

    /// <summary>A one-dimensional array: the copy gets its own array, its items pointed at copies.</summary>
    Array,

    /// <summary>A list: the copy gets its own list, its items pointed at copies.</summary>
    List,

    /// <summary>Declared as object or an interface: whatever it holds is looked up, arrays copied.</summary>
    Any,

    /// <summary>A designer-wired event: the copy starts with an empty one of its own.</summary>
    Event,
}

internal sealed class FieldModel(string name, string typeName, FieldKind kind)
{
    public string Name { get; } = name;

    public string TypeName { get; } = typeName;

    public FieldKind Kind { get; } = kind;
}
