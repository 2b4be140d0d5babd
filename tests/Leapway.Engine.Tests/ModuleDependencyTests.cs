using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Leapway.Engine.Tests;

/// <summary>
/// The engine's folders (one namespace each) depend on one another without cycles. The engine's
/// sources are compiled here and every name in them is resolved, so a dependency counts whether
/// it is written as a using, a qualified name, or reached through a member (a component asking
/// its runtime for the physics world depends on physics). <c>EngineRuntime</c> and the other
/// types at the root compose the modules and every module reaches them through a component's
/// runtime, so the root stands outside the check.
/// </summary>
public sealed class ModuleDependencyTests
{
    private const string Root = "Leapway.Engine";

    [Fact]
    public void EngineModules_HaveNoDependencyCycles()
    {
        var graph = ModuleGraph();

        var cycle = FindCycle(graph);

        Assert.True(graph.Count >= 10, $"only {graph.Count} modules found");
        Assert.True(cycle is null, cycle is null ? "" : "dependency cycle: " + Describe(cycle, graph));
    }

    /// <summary>Module → modules it uses, each with one place that uses it (for the failure message).</summary>
    private static Dictionary<string, Dictionary<string, string>> ModuleGraph()
    {
        var folder = Path.Combine(RepositoryRoot(), "src", "Leapway.Engine");
        var sources = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), path: Path.GetRelativePath(folder, f)))
            .Append(CSharpSyntaxTree.ParseText(
                "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; global using System.Threading; global using System.Threading.Tasks;"))
            .ToList();
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Append(typeof(Jitter2.World).Assembly.Location)
            .Distinct()
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("EngineModules", sources, references, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        var graph = new Dictionary<string, Dictionary<string, string>>();
        foreach (var tree in sources)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is not (SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax))
                {
                    continue;
                }
                var declaring = Module(model.GetEnclosingSymbol(node.SpanStart));
                var used = Module(model.GetSymbolInfo(node).Symbol);
                if (declaring is null)
                {
                    continue;
                }
                if (!graph.TryGetValue(declaring, out var edges))
                {
                    graph[declaring] = edges = [];
                }
                if (used is not null && used != declaring)
                {
                    edges.TryAdd(used, $"{tree.FilePath}: {node}");
                }
            }
        }
        return graph;
    }

    /// <summary>The engine module a symbol belongs to (its namespace below the root), or null.</summary>
    private static string? Module(ISymbol? symbol)
    {
        if (symbol is null || symbol is INamespaceSymbol)
        {
            return null;
        }
        var type = symbol as INamedTypeSymbol ?? symbol.ContainingType;
        var ns = (type?.ContainingNamespace ?? symbol.ContainingNamespace)?.ToDisplayString();
        return ns is not null && ns.StartsWith(Root + ".", StringComparison.Ordinal) ? ns[(Root.Length + 1)..] : null;
    }

    private static List<string>? FindCycle(Dictionary<string, Dictionary<string, string>> graph)
    {
        var state = new Dictionary<string, int>();
        var path = new List<string>();
        List<string>? Visit(string m)
        {
            state[m] = 1;
            path.Add(m);
            foreach (var next in graph.GetValueOrDefault(m)?.Keys ?? Enumerable.Empty<string>())
            {
                if (state.GetValueOrDefault(next) == 1)
                {
                    return [.. path.Skip(path.IndexOf(next)), next];
                }
                if (state.GetValueOrDefault(next) == 0 && Visit(next) is { } found)
                {
                    return found;
                }
            }
            path.RemoveAt(path.Count - 1);
            state[m] = 2;
            return null;
        }
        foreach (var m in graph.Keys.Order(StringComparer.Ordinal))
        {
            if (state.GetValueOrDefault(m) == 0 && Visit(m) is { } cycle)
            {
                return cycle;
            }
        }
        return null;
    }

    private static string Describe(List<string> cycle, Dictionary<string, Dictionary<string, string>> graph) =>
        string.Join(" -> ", cycle) + "; " + string.Join("; ", cycle.Zip(cycle.Skip(1), (a, b) => $"{a} uses {b} at {graph[a][b]}"));

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Leapway.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The repository root (Leapway.sln) was not found above " + AppContext.BaseDirectory);
    }
}
