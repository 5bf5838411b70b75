using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using System.Collections.Immutable;
using System.Text;

namespace Bulwark.Generators;

/// <summary>
/// Writes what every lookup bundle has in common from its <c>[Lookup]</c> declarations and its hand-written
/// <c>ComponentLookup</c> fields: construction, refresh, the <c>Lookup&lt;T&gt;</c> dispatch, the accessor family and
/// the conversions to each single lookup. A bundle narrows the components it accepts by declaring
/// <c>Lookup&lt;T&gt;</c> itself as a partial method with its own constraint; the accessors then carry that constraint.
/// A looked-up buffer type has a <c>BufferLookup</c> field instead, and its own family: <c>Buffers&lt;T&gt;</c>, has,
/// try-get and get.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class LookupBundleGenerator : IIncrementalGenerator
{
    private const string LookupAttributeName = "Bulwark.Foundation.Collections.LookupAttribute";
    private const string Entities = "global::Bulwark.Engine.Entities.";
    private const string DefaultConstraint = "unmanaged, " + Entities + "IComponentData";
    // The dispatch by type folds to one field once inlined; left a call, it costs a lookup as much again.
    private const string Inline = "[global::System.Runtime.CompilerServices.MethodImpl(global::System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]";

    private static readonly DiagnosticDescriptor MissingField = new(
        "BWG001", "A looked-up component has no lookup field",
        "'{0}' declares [Lookup(typeof({1}))] but has no ComponentLookup<{1}> or BufferLookup<{1}> field",
        "Bulwark.Lookups", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor NotPartialStruct = new(
        "BWG002", "A lookup bundle is not a partial struct",
        "'{0}' and the types around it must be partial for its accessors to be generated",
        "Bulwark.Lookups", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor MissingAttribute = new(
        "BWG003", "A lookup field has no [Lookup]",
        "'{0}' has the lookup field '{1}' of {2} but no [Lookup(typeof({2}))], so it would never be made or refreshed",
        "Bulwark.Lookups", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var bundles = context.SyntaxProvider.ForAttributeWithMetadataName(
            LookupAttributeName,
            static (node, _) => node is TypeDeclarationSyntax,
            static (ctx, _) => Read((INamedTypeSymbol)ctx.TargetSymbol, ctx.Attributes, ctx.TargetNode.GetLocation()));
        context.RegisterSourceOutput(bundles, static (spc, bundle) =>
        {
            if (bundle.Error is { } error)
            {
                spc.ReportDiagnostic(Diagnostic.Create(error.Descriptor, error.Location, error.Arguments.ToArray()));
                return;
            }
            spc.AddSource(bundle.HintName + ".g.cs", Write(bundle));
        });
    }

    private static Bundle Read(INamedTypeSymbol type, ImmutableArray<AttributeData> attributes, Location location)
    {
        var bundle = new Bundle { Name = type.Name, HintName = type.ToDisplayString().Replace('<', '{').Replace('>', '}') };
        if (type.TypeKind != TypeKind.Struct || !IsPartial(type))
            return bundle with { Error = new Error(NotPartialStruct, location, new[] { type.Name }) };
        bundle = bundle with
        {
            Namespace = type.ContainingNamespace.IsGlobalNamespace ? "" : type.ContainingNamespace.ToDisplayString(),
            Containers = Containers(type),
        };

        var fields = type.GetMembers().OfType<IFieldSymbol>()
            .Where(f => !f.IsStatic && f.Type is INamedTypeSymbol { Name: "ComponentLookup" or "BufferLookup", TypeArguments.Length: 1 })
            .ToList();
        var entries = new List<Entry>();
        var anyEnableable = false;
        foreach (var attribute in attributes)
        {
            if (attribute.ConstructorArguments.Length != 1 || attribute.ConstructorArguments[0].Value is not INamedTypeSymbol component)
                continue;
            var field = fields.FirstOrDefault(f =>
                SymbolEqualityComparer.Default.Equals(((INamedTypeSymbol)f.Type).TypeArguments[0], component));
            var componentName = component.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
            if (field is null)
                return bundle with { Error = new Error(MissingField, location, new[] { type.Name, component.ToDisplayString() }) };
            var readOnly = attribute.NamedArguments.Any(a => a is { Key: "IsReadOnly", Value.Value: true });
            entries.Add(new Entry(componentName, field.Name, readOnly, field.Type.Name == "BufferLookup"));
            anyEnableable |= component.AllInterfaces.Any(i => i.ToDisplayString() == "Bulwark.Engine.Entities.IEnableableComponent");
        }
        // A field the attributes do not name would stay a default lookup and fail at its first use.
        var unnamed = fields.FirstOrDefault(f => !entries.Any(e => e.Field == f.Name));
        if (unnamed is not null)
        {
            var component = ((INamedTypeSymbol)unnamed.Type).TypeArguments[0].ToDisplayString();
            return bundle with { Error = new Error(MissingAttribute, unnamed.Locations.FirstOrDefault() ?? location, new[] { type.Name, unnamed.Name, component }) };
        }

        // A hand-declared partial Lookup<T> sets the constraint of the whole family.
        var declared = type.GetMembers("Lookup").OfType<IMethodSymbol>()
            .FirstOrDefault(m => m.IsPartialDefinition && m.TypeParameters.Length == 1);
        return bundle with
        {
            Entries = new EquatableArray<Entry>([.. entries]),
            HasEnableable = anyEnableable,
            DeclaresLookup = declared is not null,
            Constraint = declared is null ? DefaultConstraint : Constraint(declared.TypeParameters[0]),
        };
    }

    private static bool IsPartial(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.ContainingType)
        {
            if (!t.DeclaringSyntaxReferences.Any(r => r.GetSyntax() is TypeDeclarationSyntax d
                    && d.Modifiers.Any(m => m.Text == "partial")))
                return false;
        }
        return true;
    }

    private static EquatableArray<string> Containers(INamedTypeSymbol type)
    {
        var list = new List<string>();
        for (var t = type.ContainingType; t is not null; t = t.ContainingType)
            list.Insert(0, (t.IsRecord ? "record " : "") + (t.TypeKind == TypeKind.Struct ? "struct " : "class ") + t.Name);
        return new EquatableArray<string>([.. list]);
    }

    private static string Constraint(ITypeParameterSymbol parameter)
    {
        var parts = new List<string>();
        if (parameter.HasUnmanagedTypeConstraint) parts.Add("unmanaged");
        else if (parameter.HasValueTypeConstraint) parts.Add("struct");
        parts.AddRange(parameter.ConstraintTypes.Select(t => t.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)));
        return string.Join(", ", parts);
    }

    private static string Write(Bundle b)
    {
        var s = new StringBuilder();
        s.AppendLine("// <auto-generated/>").AppendLine("#nullable enable").AppendLine();
        if (b.Namespace.Length > 0) s.Append("namespace ").Append(b.Namespace).AppendLine(";").AppendLine();
        var indent = "";
        foreach (var container in b.Containers)
        {
            s.Append(indent).Append("partial ").AppendLine(container).Append(indent).AppendLine("{");
            indent += "    ";
        }
        var name = b.Name;
        var body = new StringBuilder();
        void Line(string text = "") => body.AppendLine(text);

        static string Get(Entry e) => (e.IsBuffer ? "GetBufferLookup<" : "GetComponentLookup<") + e.Component + ">(" + (e.IsReadOnly ? "true" : "false") + ")";
        Line($"public {name}(ref {Entities}SystemState state)");
        Line("{");
        foreach (var e in b.Entries) Line($"    {e.Field} = state.{Get(e)};");
        Line("}");
        Line();
        Line($"public {name}({Entities}SystemBase system)");
        Line("{");
        foreach (var e in b.Entries) Line($"    {e.Field} = system.{Get(e)};");
        Line("}");
        Line();
        Line($"public void Update(ref {Entities}SystemState state)");
        Line("{");
        foreach (var e in b.Entries) Line($"    {e.Field}.Update(ref state);");
        Line("}");
        Line();
        Line($"public void Update({Entities}SystemBase system)");
        Line("{");
        foreach (var e in b.Entries) Line($"    {e.Field}.Update(system);");
        Line("}");
        Line();
        var components = b.Entries.Where(e => !e.IsBuffer).ToList();
        var buffers = b.Entries.Where(e => e.IsBuffer).ToList();
        if (components.Count > 0 || b.DeclaresLookup) WriteComponents(b, components, body);
        if (buffers.Count > 0) WriteBuffers(b, buffers, body);
        foreach (var e in b.Entries)
        {
            var lookup = e.IsBuffer ? "BufferLookup" : "ComponentLookup";
            Line($"public static implicit operator {Entities}{lookup}<{e.Component}>({name} lookups) => lookups.{e.Field};");
            Line();
        }

        s.Append(indent).Append("partial struct ").AppendLine(name).Append(indent).AppendLine("{");
        var member = indent + "    ";
        foreach (var line in body.ToString().TrimEnd().Split('\n'))
            s.AppendLine(line.Length == 0 ? "" : member + line.TrimEnd('\r'));
        s.Append(indent).AppendLine("}");
        while (indent.Length > 0)
        {
            indent = indent.Substring(4);
            s.Append(indent).AppendLine("}");
        }
        return s.ToString();
    }

    private static void WriteComponents(Bundle b, List<Entry> entries, StringBuilder body)
    {
        void Line(string text = "") => body.AppendLine(text);
        var name = b.Name;
        var where = " where T : " + b.Constraint;
        if (b.DeclaresLookup)
        {
            // The declaration carries the constraint, the attributes and the summary.
            Line(Inline);
            Line($"public partial ref {Entities}ComponentLookup<T> Lookup<T>(){where}");
        }
        else
        {
            Line("/// <summary>The bundle's lookup for one of its components.</summary>");
            Line("[global::System.Diagnostics.CodeAnalysis.UnscopedRef]");
            Line(Inline);
            Line($"public ref {Entities}ComponentLookup<T> Lookup<T>(){where}");
        }
        Line("{");
        foreach (var e in entries)
            Line($"    if (typeof(T) == typeof({e.Component})) return ref global::System.Runtime.CompilerServices.Unsafe.As<{Entities}ComponentLookup<{e.Component}>, {Entities}ComponentLookup<T>>(ref {e.Field});");
        Line("    return ref NotLookedUp<T>();");
        Line("}");
        Line();
        // Kept out of Lookup<T> so that the throw does not weigh against inlining it.
        Line("[global::System.Runtime.CompilerServices.MethodImpl(global::System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]");
        Line($"private static ref {Entities}ComponentLookup<T> NotLookedUp<T>(){where} =>");
        Line($"    throw new global::System.ArgumentException(typeof(T).Name + \" is not looked up by {name}.\");");
        Line();

        const string bool_ = "global::Bulwark.Foundation.Bool<T>";
        const string entity = Entities + "Entity entity";
        const string system = Entities + "SystemHandle system";
        const string refRW = Entities + "RefRW<T>";
        const string refRO = Entities + "RefRO<T>";
        const string at = "in " + Entities + "EntityAt at";
        string[] accessors =
        [
            $"public {bool_} HasComponent<T>({entity}){where} => new(Lookup<T>().HasComponent(entity));",
            $"public {bool_} HasComponent<T>({system}){where} => new(Lookup<T>().HasComponent(system));",
            "/// <summary>Whether the component changed in the entity's chunk since <paramref name=\"version\"/>.</summary>\n" +
            $"public {bool_} DidChange<T>({entity}, uint version){where} => new(Lookup<T>().DidChange(entity, version));",
            $"public bool TryGetComponent<T>({entity}, out T value){where} => Lookup<T>().TryGetComponent(entity, out value);",
            $"public T GetComponentData<T>({entity}){where} => Lookup<T>()[entity];",
            $"public void GetComponentData<T>({entity}, out T value){where} => value = Lookup<T>()[entity];",
            $"public T GetComponentData<T>({system}){where} => Lookup<T>()[system];",
            $"public void GetComponentData<T>({system}, out T value){where} => value = Lookup<T>()[system];",
            $"public void SetComponentData<T>({entity}, T value){where} => Lookup<T>()[entity] = value;",
            $"public void SetComponentData<T>({system}, T value){where} => Lookup<T>()[system] = value;",
            "/// <summary>Writes only when the entity has the component.</summary>\n" +
            $"public void SetComponentDataOptional<T>({entity}, T value){where}\n{{\n" +
            "    var target = Lookup<T>().GetRefRWOptional(entity);\n    if (target.IsValid) target.ValueRW = value;\n}",
            "/// <summary>Writes only when the system's own entity has the component.</summary>\n" +
            $"public void SetComponentDataOptional<T>({system}, T value){where}\n{{\n" +
            "    ref var lookup = ref Lookup<T>();\n    if (lookup.HasComponent(system)) lookup[system] = value;\n}",
            $"public {refRW} GetRefRW<T>({entity}){where} => Lookup<T>().GetRefRW(entity);",
            $"public {refRW} GetRefRW<T>({entity}, T typeSelector){where} => Lookup<T>().GetRefRW(entity);",
            $"public {refRW} GetRefRW<T>({system}){where} => Lookup<T>().GetRefRW(system);",
            $"public {refRW} GetRefRW<T>({system}, T typeSelector){where} => Lookup<T>().GetRefRW(system);",
            $"public {refRO} GetRefRO<T>({entity}){where} => Lookup<T>().GetRefRO(entity);",
            $"public {refRO} GetRefRO<T>({entity}, T typeSelector){where} => Lookup<T>().GetRefRO(entity);",
            "/// <summary>A reference that is invalid when the entity lacks the component.</summary>\n" +
            $"public {refRW} GetRefRWOptional<T>({entity}){where} => Lookup<T>().GetRefRWOptional(entity);",
            $"public {refRW} GetRefRWOptional<T>({entity}, T typeSelector){where} => Lookup<T>().GetRefRWOptional(entity);",
            $"public {refRO} GetRefROOptional<T>({entity}){where} => Lookup<T>().GetRefROOptional(entity);",
            $"public {refRO} GetRefROOptional<T>({entity}, T typeSelector){where} => Lookup<T>().GetRefROOptional(entity);",
            $"public bool TryGetComponent<T>({at}, out T value){where} => Lookup<T>().TryGetComponent(at, out value);",
            $"public T GetComponentData<T>({at}){where} => Lookup<T>()[at];",
            $"public void SetComponentData<T>({at}, T value){where} => Lookup<T>()[at] = value;",
            $"public {refRW} GetRefRW<T>({at}){where} => Lookup<T>().GetRefRW(at);",
        ];
        if (entries.Count > 0)
        {
            // Any of the bundle's lookups locates for all of them: they share one world.
            Line("/// <summary>The entity's place for several reads through the bundle: one location instead of one a read.</summary>");
            Line(Inline);
            Line($"public bool TryLocate({entity}, out {Entities}EntityAt at) => {entries[0].Field}.TryLocate(entity, out at);");
            Line();
        }
        foreach (var accessor in accessors)
        {
            var summaryEnd = accessor.StartsWith("///", StringComparison.Ordinal) ? accessor.IndexOf('\n') + 1 : 0;
            Line(accessor.Substring(0, summaryEnd) + Inline + "\n" + accessor.Substring(summaryEnd));
            Line();
        }
        // Only a bundle that holds an enableable component can switch one.
        if (b.HasEnableable)
        {
            var enableable = where + ", " + Entities + "IEnableableComponent";
            Line(Inline);
            Line($"public bool IsComponentEnabled<T>({entity}){enableable} => Lookup<T>().IsComponentEnabled(entity);");
            Line();
            Line(Inline);
            Line($"public void SetComponentEnabled<T>({entity}, bool enabled){enableable} => Lookup<T>().SetComponentEnabled(entity, enabled);");
            Line();
        }
    }

    private static void WriteBuffers(Bundle b, List<Entry> entries, StringBuilder body)
    {
        void Line(string text = "") => body.AppendLine(text);
        const string where = " where T : unmanaged, " + Entities + "IBufferElementData";
        const string entity = Entities + "Entity entity";
        const string buffer = Entities + "DynamicBuffer<T>";
        Line("/// <summary>The bundle's lookup for one of its buffer types.</summary>");
        Line("[global::System.Diagnostics.CodeAnalysis.UnscopedRef]");
        Line(Inline);
        Line($"public ref {Entities}BufferLookup<T> Buffers<T>(){where}");
        Line("{");
        foreach (var e in entries)
            Line($"    if (typeof(T) == typeof({e.Component})) return ref global::System.Runtime.CompilerServices.Unsafe.As<{Entities}BufferLookup<{e.Component}>, {Entities}BufferLookup<T>>(ref {e.Field});");
        Line($"    throw new global::System.ArgumentException(typeof(T).Name + \" is not looked up by {b.Name}.\");");
        Line("}");
        Line();
        Line($"public bool HasBuffer<T>({entity}){where} => Buffers<T>().HasBuffer(entity);");
        Line();
        Line($"public bool TryGetBuffer<T>({entity}, out {buffer} buffer){where} => Buffers<T>().TryGetBuffer(entity, out buffer);");
        Line();
        Line("/// <summary>The entity's buffer, which it must have.</summary>");
        Line($"public {buffer} GetBuffer<T>({entity}){where} => Buffers<T>()[entity];");
        Line();
    }

    private sealed record Bundle
    {
        public string Name { get; init; } = "";
        public string HintName { get; init; } = "";
        public string Namespace { get; init; } = "";
        public EquatableArray<string> Containers { get; init; }
        public EquatableArray<Entry> Entries { get; init; }
        public bool HasEnableable { get; init; }
        public bool DeclaresLookup { get; init; }
        public string Constraint { get; init; } = DefaultConstraint;
        public Error? Error { get; init; }
    }

    private sealed record Entry(string Component, string Field, bool IsReadOnly, bool IsBuffer);

    private sealed record Error(DiagnosticDescriptor Descriptor, Location Location, EquatableArray<string> Arguments);
}
