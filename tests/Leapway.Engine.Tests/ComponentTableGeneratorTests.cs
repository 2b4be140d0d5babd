using Leapway.Engine.Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Leapway.Engine.Tests;

/// <summary>
/// The component table generator on small sources: the build errors that keep every copy's
/// fix-up writable, and nothing at all for a project without components.
/// </summary>
public sealed class ComponentTableGeneratorTests
{
    [Theory]
    [InlineData("public sealed class Holder<T> : Behaviour { public Transform Target; }", "LWG001")]
    [InlineData("public sealed class Holder : Behaviour { private sealed class Slot { } private Slot[] _slots = []; }", "LWG002")]
    [InlineData("public sealed class Holder<T> : Behaviour { public int Count; public string Name = \"\"; }", null)]
    [InlineData("public sealed class Holder : Behaviour { private sealed class Slot { } private Slot _slot = new(); }", null)]
    public void Generator_RejectsFieldsItCannotFixUp(string declaration, string? expected)
    {
        var (diagnostics, generated) = Run("using Leapway.Engine.Core;\nnamespace Probe;\n" + declaration);

        Assert.Equal(expected is null ? [] : [expected], diagnostics.Select(d => d.Id));
        Assert.Contains("ComponentTypeTable.Register(typeof(global::Probe.Holder", generated, StringComparison.Ordinal);
    }

    [Fact]
    public void Generator_WritesNothingForAProjectWithoutComponents()
    {
        var (diagnostics, generated) = Run("namespace Probe; public sealed class Plain { }");

        Assert.Empty(diagnostics);
        Assert.Equal("", generated);
    }

    private static (IReadOnlyList<Diagnostic> Diagnostics, string Generated) Run(string source)
    {
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Append(typeof(Leapway.Engine.Core.Component).Assembly.Location)
            .Distinct()
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create(
            "Probe",
            [CSharpSyntaxTree.ParseText(source)],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        var driver = CSharpGeneratorDriver.Create(new ComponentTableGenerator()).RunGenerators(compilation);
        var result = driver.GetRunResult();
        return (result.Diagnostics, string.Concat(result.GeneratedTrees.Select(t => t.ToString())));
    }
}
