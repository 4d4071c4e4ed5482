using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace NumberRooms.EngineGenerator;

/// <summary>
/// Writes, for every component and every [Serializable] class a project declares, the engine's table of that
/// class: how it is made, how its template fields are carried from a template to a copy, whether it overrides
/// Update, and its methods that can be called by name. The tables are registered when the assembly loads, so a
/// new component needs nothing written by hand, and the engine needs no reflection that trimming would break.
/// Private members, and classes nested as private, are reached through accessors the runtime binds by name (no
/// reflection). Only a class local to its file, and template fields on a generic class, are build errors.
/// </summary>
[Generator]
public sealed class TypeTableGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor Unreachable = new(
        "NRE001", "Class out of the engine's reach",
        "'{0}' is local to its file, so the engine's generated table cannot name it; make it internal or public",
        "NumberRooms.Engine", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor GenericFields = new(
        "NRE002", "Template fields on a generic class",
        "'{0}' is generic and declares the template field '{1}', which a copy would not carry; move it to a class that is not generic, or mark it [NonSerialized]",
        "NumberRooms.Engine", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor UnnamableField = new(
        "NRE003", "Template field of a type out of reach",
        "The template field '{1}' of '{0}' has a type nested as private or protected, so a copy cannot carry it; make that type internal or public, or mark the field [NonSerialized]",
        "NumberRooms.Engine", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var declared = context.SyntaxProvider.CreateSyntaxProvider(
            static (node, _) => node is ClassDeclarationSyntax,
            static (ctx, ct) => ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, ct) as INamedTypeSymbol)
            .Where(static t => t is not null)
            .Collect();
        context.RegisterSourceOutput(context.CompilationProvider.Combine(declared), static (spc, pair) =>
        {
            var (compilation, types) = pair;
            var engineObject = compilation.GetTypeByMetadataName("NumberRooms.Engine.EngineObject");
            if (engineObject is null) return; // a project without the engine
            var writer = new TableWriter(compilation, engineObject, spc);
            var seen = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
            foreach (var t in types)
                if (t is not null && seen.Add(t)) writer.Consider(t);
            var source = writer.Finish();
            if (source is not null) spc.AddSource("TypeTables.g.cs", source);
        });
    }

    private enum Kind { Plain, EngineRef, Dynamic, Array, List, Dictionary, Data, Struct }

    private sealed class TableWriter
    {
        private readonly Compilation compilation;
        private readonly INamedTypeSymbol engineObject;
        private readonly INamedTypeSymbol? component;
        private readonly INamedTypeSymbol? behaviour;
        private readonly INamedTypeSymbol? serializeField;
        private readonly INamedTypeSymbol? nonSerialized;
        private readonly INamedTypeSymbol? list;
        private readonly INamedTypeSymbol? dictionary;
        private readonly SourceProductionContext context;
        private readonly StringBuilder tables = new();
        private readonly StringBuilder helpers = new();
        private readonly List<string> registrations = new();
        private readonly Dictionary<ITypeSymbol, string> structCopiers = new(SymbolEqualityComparer.Default);
        private readonly Dictionary<ITypeSymbol, Kind> kinds = new(SymbolEqualityComparer.Default);
        private readonly HashSet<ITypeSymbol> written = new(SymbolEqualityComparer.Default);
        private int counter; // keeps generated names apart

        public TableWriter(Compilation compilation, INamedTypeSymbol engineObject, SourceProductionContext context)
        {
            this.compilation = compilation;
            this.engineObject = engineObject;
            this.context = context;
            component = compilation.GetTypeByMetadataName("NumberRooms.Engine.Component");
            behaviour = compilation.GetTypeByMetadataName("NumberRooms.Engine.Behaviour");
            serializeField = compilation.GetTypeByMetadataName("NumberRooms.Engine.SerializeFieldAttribute");
            nonSerialized = compilation.GetTypeByMetadataName("System.NonSerializedAttribute");
            list = compilation.GetTypeByMetadataName("System.Collections.Generic.List`1");
            dictionary = compilation.GetTypeByMetadataName("System.Collections.Generic.Dictionary`2");
        }

        /// <summary>Writes the table of a class when it is a component or data a template copy carries.</summary>
        public void Consider(INamedTypeSymbol type)
        {
            bool isComponent = component is not null && DerivesFrom(type, component);
            if (!isComponent && !IsDataClass(type)) return;
            if (!written.Add(type)) return;
            if (IsFileLocal(type))
            {
                context.ReportDiagnostic(Diagnostic.Create(Unreachable, type.Locations.FirstOrDefault(), type.Name));
                return;
            }
            if (IsGeneric(type))
            {
                // A generic class has no one table: it may hold no template data of its own.
                foreach (var f in TemplateFields(type))
                    context.ReportDiagnostic(Diagnostic.Create(GenericFields, f.Locations.FirstOrDefault(), type.Name, f.Name));
                return;
            }
            WriteTable(type);
        }

        private void WriteTable(INamedTypeSymbol type)
        {
            // A class nested as private or protected cannot be named here: the runtime binds the accessors to it
            // by its metadata name, and everything reaches it through them, as an object.
            bool opaque = !Reachable(type);
            string typeOf;
            string name;
            if (opaque)
            {
                string qualified = Literal(QualifiedMetadataName(type));
                typeOf = "global::System.Type.GetType(" + qualified + ", true)";
                name = "[global::System.Runtime.CompilerServices.UnsafeAccessorType(" + qualified + ")] object";
            }
            else
            {
                name = FullName(type);
                typeOf = "typeof(" + name + ")";
            }
            string table = "Table" + (++counter) + "_" + Sanitize(type.Name);
            var members = new StringBuilder();
            var accessors = new StringBuilder();

            if (!type.IsAbstract && !type.IsStatic)
            {
                var ctor = type.InstanceConstructors.FirstOrDefault(c => c.Parameters.Length == 0);
                if (ctor is null)
                    members.Append("        public override object Create() => global::System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(").Append(typeOf).Append(");\n");
                else if (!opaque && Accessible(ctor))
                    members.Append("        public override object Create() => new ").Append(name).Append("();\n");
                else
                {
                    accessors.Append("        [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Constructor)]\n");
                    if (opaque) accessors.Append("        [return: global::System.Runtime.CompilerServices.UnsafeAccessorType(").Append(Literal(QualifiedMetadataName(type))).Append(")]\n");
                    accessors.Append("        private static extern ").Append(opaque ? "object" : name).Append(" New();\n");
                    members.Append("        public override object Create() => New();\n");
                }
            }

            var fields = TemplateFields(type).ToList();
            var copies = new StringBuilder();
            foreach (var f in fields)
            {
                if (!Nameable(f.Type))
                {
                    context.ReportDiagnostic(Diagnostic.Create(UnnamableField, f.Locations.FirstOrDefault(), type.Name, f.Name));
                    continue;
                }
                string access;
                string read;
                if (!opaque && Accessible(f))
                {
                    access = "d." + Escape(f.Name);
                    read = "s." + Escape(f.Name);
                }
                else
                {
                    string acc = "F" + (++counter) + "_" + Sanitize(f.Name);
                    accessors.Append("        [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = \"").Append(f.Name).Append("\")]\n");
                    accessors.Append("        private static extern ref ").Append(FullName(f.Type)).Append(' ').Append(acc).Append('(').Append(name).Append(" o);\n");
                    access = acc + "(d)";
                    read = acc + "(s)";
                }
                copies.Append("            ").Append(access).Append(" = ").Append(CopyOf(f.Type, read, 0) ?? read).Append(";\n");
            }
            if (copies.Length > 0)
            {
                members.Append("        public override void CopyFields(object source, object copy)\n        {\n");
                members.Append("            var s = ").Append(opaque ? "" : "(" + name + ")").Append("source;\n");
                members.Append("            var d = ").Append(opaque ? "" : "(" + name + ")").Append("copy;\n");
                members.Append(copies);
                members.Append("        }\n");
            }

            if (behaviour is not null && type.GetMembers("Update").OfType<IMethodSymbol>().Any(m => m.IsOverride && m.Parameters.Length == 0))
                members.Append("        public override bool OverridesUpdate => true;\n");

            WriteMethods(type, name, opaque, members, accessors);

            tables.Append("    file sealed class ").Append(table).Append(" : global::NumberRooms.Engine.TypeTable\n    {\n");
            tables.Append(accessors).Append(members);
            tables.Append("    }\n\n");
            registrations.Add(typeOf + ", new " + table + "()");

            // A base declared here carries its own template fields in its own table (a [Serializable] class's base
            // need not be a component or [Serializable] itself).
            if (type.BaseType is { } b && b.ContainingAssembly is not null
                && SymbolEqualityComparer.Default.Equals(b.ContainingAssembly, compilation.Assembly) && !written.Contains(b))
            {
                written.Add(b);
                if (IsGeneric(b))
                {
                    foreach (var f in TemplateFields(b))
                        context.ReportDiagnostic(Diagnostic.Create(GenericFields, f.Locations.FirstOrDefault(), b.Name, f.Name));
                }
                else if (!IsFileLocal(b)) WriteTable(b);
            }
        }

        private void WriteMethods(INamedTypeSymbol type, string name, bool opaque, StringBuilder members, StringBuilder accessors)
        {
            var cases = new StringBuilder();
            var declared = new List<string>();
            foreach (var m in type.GetMembers().OfType<IMethodSymbol>())
            {
                if (m.MethodKind != MethodKind.Ordinary || m.IsStatic || m.IsAbstract || m.IsGenericMethod) continue;
                if (m.Parameters.Length > 1 || m.ReturnsByRef || m.ReturnsByRefReadonly) continue;
                if (m.Parameters.Length == 1)
                {
                    var p = m.Parameters[0];
                    if (p.RefKind != RefKind.None || p.Type.IsRefLikeType || p.Type.TypeKind == TypeKind.Pointer || !Nameable(p.Type)) continue;
                }
                if (!m.ReturnsVoid && !Nameable(m.ReturnType) && (opaque || !Accessible(m))) continue;
                if (declared.Contains(m.Name)) continue; // the first of its name answers, as a search by name finds it
                declared.Add(m.Name);

                string argument = "";
                if (m.Parameters.Length == 1)
                {
                    var pt = m.Parameters[0].Type;
                    string ptName = FullName(pt);
                    argument = pt.IsValueType ? "argument is null ? default(" + ptName + ") : (" + ptName + ")argument" : "(" + ptName + ")argument";
                }
                string call;
                if (!opaque && Accessible(m))
                    call = "((" + name + ")target)." + Escape(m.Name) + "(" + argument + ")";
                else
                {
                    string acc = "M" + (++counter) + "_" + Sanitize(m.Name);
                    accessors.Append("        [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Method, Name = \"").Append(m.Name).Append("\")]\n");
                    accessors.Append("        private static extern ").Append(m.ReturnsVoid ? "void" : FullName(m.ReturnType)).Append(' ').Append(acc).Append('(').Append(name).Append(" o");
                    if (m.Parameters.Length == 1) accessors.Append(", ").Append(FullName(m.Parameters[0].Type)).Append(" p");
                    accessors.Append(");\n");
                    call = acc + "(" + (opaque ? "target" : "(" + name + ")target") + (argument.Length > 0 ? ", " + argument : "") + ")";
                }
                cases.Append("            case ").Append(Literal(m.Name)).Append(": ").Append(call).Append("; return true;\n");
            }
            if (declared.Count == 0) return;
            members.Append("        public override bool HasMethod(string name)\n        {\n            switch (name)\n            {\n");
            foreach (var n in declared) members.Append("            case ").Append(Literal(n)).Append(":\n");
            members.Append("                return true;\n            default:\n                return false;\n            }\n        }\n");
            members.Append("        public override bool CallMethod(object target, string name, object argument)\n        {\n            switch (name)\n            {\n");
            members.Append(cases);
            members.Append("            default: return false;\n            }\n        }\n");
        }

        public string? Finish()
        {
            if (registrations.Count == 0) return null;
            var sb = new StringBuilder();
            sb.Append("// <auto-generated/>\n#nullable disable\n#pragma warning disable\n\nnamespace NumberRooms.Engine.Generated\n{\n");
            sb.Append(tables);
            if (helpers.Length > 0)
            {
                sb.Append("    file static class StructCopies\n    {\n").Append(helpers).Append("    }\n\n");
            }
            sb.Append("    file static class Registration\n    {\n");
            sb.Append("        [global::System.Runtime.CompilerServices.ModuleInitializer]\n");
            sb.Append("        internal static void Register()\n        {\n");
            foreach (var r in registrations) sb.Append("            global::NumberRooms.Engine.TypeTables.Add(").Append(r).Append(");\n");
            sb.Append("        }\n    }\n}\n");
            return sb.ToString();
        }

        // ---- what a copy does with a value of a type ----

        /// <summary>The expression that copies <paramref name="value"/>, or null when the value is kept as it is.</summary>
        private string? CopyOf(ITypeSymbol type, string value, int depth)
        {
            switch (KindOf(type))
            {
                case Kind.EngineRef:
                    return "global::NumberRooms.Engine.TemplateCopy.Ref(" + value + ")";
                case Kind.Dynamic:
                    return "(" + FullName(type) + ")global::NumberRooms.Engine.TemplateCopy.Dynamic(" + value + ")";
                case Kind.Data:
                    return "global::NumberRooms.Engine.TemplateCopy.Data(" + value + ")";
                case Kind.Array:
                    return "global::NumberRooms.Engine.TemplateCopy.Array(" + value + ElementCopy(((IArrayTypeSymbol)type).ElementType, depth) + ")";
                case Kind.List:
                    return "global::NumberRooms.Engine.TemplateCopy.List(" + value + ElementCopy(((INamedTypeSymbol)type).TypeArguments[0], depth) + ")";
                case Kind.Dictionary:
                    {
                        var args = ((INamedTypeSymbol)type).TypeArguments;
                        string key = ElementCopy(args[0], depth);
                        string item = ElementCopy(args[1], depth + 1);
                        if (key.Length == 0 && item.Length == 0) return "global::NumberRooms.Engine.TemplateCopy.Dictionary(" + value + ", null, null)";
                        return "global::NumberRooms.Engine.TemplateCopy.Dictionary(" + value + (key.Length == 0 ? ", null" : key) + (item.Length == 0 ? ", null" : item) + ")";
                    }
                case Kind.Struct:
                    return StructCopier(type) + "(" + value + ")";
                default:
                    return null;
            }
        }

        /// <summary>", static e => copy of e" for elements that need copying, "" for elements kept as they are.</summary>
        private string ElementCopy(ITypeSymbol element, int depth)
        {
            string e = "e" + depth;
            var copy = CopyOf(element, e, depth + 2);
            return copy is null ? "" : ", static " + e + " => " + copy;
        }

        private string StructCopier(ITypeSymbol type)
        {
            if (structCopiers.TryGetValue(type, out var existing)) return "StructCopies." + existing;
            string method = "Copy" + (++counter) + "_" + Sanitize(type.Name);
            structCopiers[type] = method;
            string name = FullName(type);
            var body = new StringBuilder();
            var accessors = new StringBuilder();
            foreach (var f in TemplateFields(type))
            {
                string read;
                if (Accessible(f)) read = "v." + Escape(f.Name);
                else
                {
                    string acc = "F" + (++counter) + "_" + Sanitize(f.Name);
                    accessors.Append("        [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = \"").Append(f.Name).Append("\")]\n");
                    accessors.Append("        private static extern ref ").Append(FullName(f.Type)).Append(' ').Append(acc).Append("(ref ").Append(name).Append(" o);\n");
                    read = acc + "(ref v)";
                }
                if (CopyOf(f.Type, read, 0) is { } copy) body.Append("            ").Append(read).Append(" = ").Append(copy).Append(";\n");
            }
            helpers.Append(accessors);
            helpers.Append("        internal static ").Append(name).Append(' ').Append(method).Append('(').Append(name).Append(" v)\n        {\n");
            helpers.Append(body).Append("            return v;\n        }\n");
            return "StructCopies." + method;
        }

        private Kind KindOf(ITypeSymbol type)
        {
            if (kinds.TryGetValue(type, out var k)) return k;
            kinds[type] = Kind.Plain; // a cycle through structs cannot happen; this only ends a bad walk
            k = Classify(type);
            kinds[type] = k;
            return k;
        }

        private Kind Classify(ITypeSymbol type)
        {
            switch (type.SpecialType)
            {
                case SpecialType.System_Object: return Kind.Dynamic;
                case SpecialType.System_String:
                case SpecialType.System_Decimal:
                    return Kind.Plain;
            }
            if (type.TypeKind == TypeKind.Enum || type.TypeKind == TypeKind.Delegate || type.TypeKind == TypeKind.Pointer
                || type.TypeKind == TypeKind.FunctionPointer || type.TypeKind == TypeKind.TypeParameter)
                return Kind.Plain;
            if (type.TypeKind == TypeKind.Interface) return Kind.Dynamic;
            if (type is IArrayTypeSymbol array) return array.Rank == 1 ? Kind.Array : Kind.Plain;
            if (type is not INamedTypeSymbol named) return Kind.Plain;
            if (DerivesFrom(named, engineObject)) return Kind.EngineRef;
            if (named.IsValueType)
            {
                // A struct is copied as it is unless one of its fields needs copying (a reference into the hierarchy, say).
                if (!Nameable(named)) return Kind.Plain;
                foreach (var f in TemplateFields(named))
                    if (KindOf(f.Type) != Kind.Plain) return Kind.Struct;
                return Kind.Plain;
            }
            var definition = named.OriginalDefinition;
            if (list is not null && SymbolEqualityComparer.Default.Equals(definition, list)) return Kind.List;
            if (dictionary is not null && SymbolEqualityComparer.Default.Equals(definition, dictionary)) return Kind.Dictionary;
            if (IsDataClass(named)) return Kind.Data;
            return Kind.Plain; // shared: pictures, clips, controllers and other assets
        }

        private static bool IsDataClass(INamedTypeSymbol type)
            => type.TypeKind == TypeKind.Class && !type.IsAbstract && !type.IsStatic && type.IsSerializable;

        /// <summary>The template data a class itself declares: public and [SerializeField] instance fields, not read-only, not [NonSerialized], not delegates.</summary>
        private IEnumerable<IFieldSymbol> TemplateFields(ITypeSymbol type)
        {
            foreach (var f in type.GetMembers().OfType<IFieldSymbol>())
            {
                if (f.IsStatic || f.IsConst || f.IsReadOnly || f.IsImplicitlyDeclared) continue;
                if (f.Type.TypeKind == TypeKind.Delegate) continue;
                if (HasAttribute(f, nonSerialized)) continue;
                if (f.DeclaredAccessibility != Accessibility.Public && !HasAttribute(f, serializeField)) continue;
                yield return f;
            }
        }

        private static bool HasAttribute(ISymbol s, INamedTypeSymbol? attribute)
            => attribute is not null && s.GetAttributes().Any(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, attribute));

        private static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol baseType)
        {
            for (var t = type; t is not null; t = t.BaseType)
                if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, baseType)) return true;
            return false;
        }

        // ---- names ----

        private static bool IsFileLocal(INamedTypeSymbol type)
        {
            for (var t = type; t is not null; t = t.ContainingType)
                if (t.IsFileLocal) return true;
            return false;
        }

        /// <summary>A generic class, or one nested in a generic class: there is no one table for it.</summary>
        private static bool IsGeneric(INamedTypeSymbol type)
        {
            for (var t = type; t is not null; t = t.ContainingType)
                if (t.IsGenericType) return true;
            return false;
        }

        /// <summary>"Namespace.Outer+Inner, Assembly", the name the runtime finds a type by.</summary>
        private string QualifiedMetadataName(INamedTypeSymbol type)
        {
            var parts = new List<string>();
            for (var t = type; t is not null; t = t.ContainingType) parts.Insert(0, t.MetadataName);
            var ns = type.ContainingNamespace is { IsGlobalNamespace: false } n ? n.ToDisplayString() + "." : "";
            return ns + string.Join("+", parts) + ", " + compilation.AssemblyName;
        }

        /// <summary>Whether code outside the class, in this assembly, can name the type.</summary>
        private bool Reachable(INamedTypeSymbol type)
        {
            for (var t = type; t is not null; t = t.ContainingType)
                if (t.IsFileLocal) return false;
            return compilation.IsSymbolAccessibleWithin(type, compilation.Assembly);
        }

        private bool Nameable(ITypeSymbol type) => type switch
        {
            IArrayTypeSymbol a => Nameable(a.ElementType),
            INamedTypeSymbol n => Reachable(n) && n.TypeArguments.All(Nameable),
            ITypeParameterSymbol => false,
            _ => true,
        };

        /// <summary>Whether generated code in this assembly may use the member directly.</summary>
        private bool Accessible(ISymbol member) => compilation.IsSymbolAccessibleWithin(member, compilation.Assembly);

        private static string FullName(ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

        private static string Escape(string name)
            => Microsoft.CodeAnalysis.CSharp.SyntaxFacts.GetKeywordKind(name) != Microsoft.CodeAnalysis.CSharp.SyntaxKind.None ? "@" + name : name;

        private static string Sanitize(string name)
        {
            var sb = new StringBuilder(name.Length);
            foreach (char c in name) sb.Append(char.IsLetterOrDigit(c) || c == '_' ? c : '_');
            return sb.ToString();
        }

        private static string Literal(string s) => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
    }
}
