/*
 * Feeds C# source text to the generator in memory and inspects the outcome. Run is the shared
 * path: it parses and compiles the text, runs the generator, and returns the generated files, the
 * diagnostics the generator reported, and those of the compilation with the generated code
 * included. Correct bundles are judged by the first and last of these, faulty ones by the first
 * two.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;
using Bulwark.Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Bulwark.Game.Tests.Generators;

/// <summary>
/// Runs the lookup-bundle generator on small sources of its own: the code it writes for one bundle is checked in
/// beside this file, and each mistake in a bundle's declaration is a build error.
/// </summary>
[Collection(nameof(LookupBundleGeneratorTests))]
public sealed class LookupBundleGeneratorTests
{
    /// <summary>
    /// Common prefix of the sources: the usings, the namespace and one component of each sort,
    /// namely plain, enableable and buffer. It ends without a line break, so text appended to it
    /// starts with one.
    /// </summary>
    private const string Components = """
        using Bulwark.Engine.Entities;
        using Bulwark.Foundation.Collections;
        namespace Sample;
        public struct Health : IComponentData { public float Value; }
        public struct Stunned : IComponentData, IEnableableComponent { }
        public struct Hit : IBufferElementData { public int Value; }
        """;

    /// <summary>
    /// The checked-in expected text belongs to exactly this bundle, so a change to its name, fields
    /// or read-only flag requires that text to change too.
    /// </summary>
    private const string SmallBundle = Components + """

        [Lookup(typeof(Health))]
        [Lookup(typeof(Stunned), IsReadOnly = true)]
        public partial struct SampleLookups
        {
            public ComponentLookup<Health> health;
            public ComponentLookup<Stunned> stunned;
        }
        """;

    [Fact]
    public void A_small_bundle_gets_the_checked_in_accessors_and_they_compile()
    {
        var (output, diagnostics, compiled) = Run(SmallBundle);

        Assert.Empty(diagnostics);
        var generated = Assert.Single(output);
        // Read from the test output folder, so the expected file must be copied there by the
        // build. Line endings are made equal on both sides to keep the comparison independent of
        // how the file was checked out.
        var expectedPath = Path.Combine(AppContext.BaseDirectory, "Generators", "SampleLookups.expected.txt");
        var expected = File.ReadAllText(expectedPath).ReplaceLineEndings("\n");
        var actual = generated.ReplaceLineEndings("\n");
        if (expected != actual)
        {
            // Saves the real output on a mismatch so that it can be compared with the expected
            // file; a failed text check ends the test before the compile check.
            var written = Path.Combine(Path.GetTempPath(), "SampleLookups.actual.txt");
            File.WriteAllText(written, actual);
            Assert.Fail($"The generated bundle differs from Generators/SampleLookups.expected.txt; what it wrote is in {written}.");
        }
        // Matching text alone would not show that the accessors are valid C#. Only errors count
        // here; warnings are let through.
        Assert.DoesNotContain(compiled, d => d.Severity == DiagnosticSeverity.Error);
    }

    /// <summary>
    /// Each row gives a label, a source and the expected diagnostic id. A source must contain one
    /// mistake only, because the test accepts a single diagnostic. BWG001 is an attribute without a
    /// field, BWG002 a wrong kind of declaration or a container that is not partial, and BWG003 a
    /// field without an attribute.
    /// </summary>
    public static TheoryData<string, string, string> Mistakes => new()
    {
        {
            "an attribute without its field",
            Components + "\n[Lookup(typeof(Health))]\n[Lookup(typeof(Stunned))]\npublic partial struct B { public ComponentLookup<Health> health; }",
            "BWG001"
        },
        {
            "a bundle that is not partial",
            Components + "\n[Lookup(typeof(Health))]\npublic struct B { public ComponentLookup<Health> health; }",
            "BWG002"
        },
        {
            "a bundle that is a class",
            Components + "\n[Lookup(typeof(Health))]\npublic partial class B { public ComponentLookup<Health> health; }",
            "BWG002"
        },
        {
            "a bundle inside a type that is not partial",
            Components + "\npublic class Outer { [Lookup(typeof(Health))] public partial struct B { public ComponentLookup<Health> health; } }",
            "BWG002"
        },
        {
            "a field without its attribute",
            Components + "\n[Lookup(typeof(Health))]\npublic partial struct B { public ComponentLookup<Health> health; public ComponentLookup<Stunned> stunned; }",
            "BWG003"
        },
        {
            "a buffer field without its attribute",
            Components + "\n[Lookup(typeof(Health))]\npublic partial struct B { public ComponentLookup<Health> health; public BufferLookup<Hit> hits; }",
            "BWG003"
        },
    };

    /// <summary>
    /// The valid counterpart of the last row above: with the attribute for Hit present, the same
    /// two fields are accepted and buffer accessors are written.
    /// </summary>
    [Fact]
    public void A_bundle_with_a_buffer_compiles_with_its_buffer_accessors()
    {
        var (output, diagnostics, compiled) = Run(Components + """

            [Lookup(typeof(Health))]
            [Lookup(typeof(Hit))]
            public partial struct B { public ComponentLookup<Health> health; public BufferLookup<Hit> hits; }
            """);

        Assert.Empty(diagnostics);
        Assert.Contains("Buffers<T>", Assert.Single(output), StringComparison.Ordinal);
        Assert.DoesNotContain(compiled, d => d.Severity == DiagnosticSeverity.Error);
    }

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_in_a_bundle_is_a_build_error(string mistake, string source, string id)
    {
        var (output, diagnostics, _) = Run(source);

        var diagnostic = Assert.Single(diagnostics);
        // Uses Assert.True with a message so that a failure names the mistake and shows what was
        // reported in its place.
        Assert.True(diagnostic.Id == id, $"{mistake}: reported {diagnostic.Id} ({diagnostic.GetMessage(null)})");
        Assert.Equal(DiagnosticSeverity.Error, diagnostic.Severity);
        // A faulty bundle gets no generated code at all, not a partial version. The compilation's
        // own errors are ignored here.
        Assert.Empty(output);
    }

    private static (IReadOnlyList<string> Output, IReadOnlyList<Diagnostic> Diagnostics, IReadOnlyList<Diagnostic> Compiled) Run(string source)
    {
        // The .NET host lists the paths of its platform assemblies under this name, joined by the
        // path separator. They supply the base library references the sample source needs to
        // compile.
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var references = platform.Select(p => MetadataReference.CreateFromFile(p))
            .Append(MetadataReference.CreateFromFile(typeof(ComponentLookup<>).Assembly.Location))
            .Append(MetadataReference.CreateFromFile(typeof(LookupAttribute).Assembly.Location));
        // The same options go to the source and to the driver, because Roslyn rejects a
        // compilation whose syntax trees use different language versions.
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        // Built as a library, since the samples have no entry point and an executable would report
        // that as an error.
        var compilation = CSharpCompilation.Create("Sample", [CSharpSyntaxTree.ParseText(source, parse)], references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // AsSourceGenerator adapts an incremental generator to the form the driver accepts. The
        // diagnostics returned here come from the generator only; the updated compilation holds
        // the source together with the generated trees.
        var driver = CSharpGeneratorDriver.Create([new LookupBundleGenerator().AsSourceGenerator()], parseOptions: parse)
            .RunGeneratorsAndUpdateCompilation(compilation, out var updated, out var diagnostics);
        var output = driver.GetRunResult().GeneratedTrees.Select(t => t.GetText().ToString()).ToList();
        return (output, diagnostics, updated.GetDiagnostics());
    }
}
