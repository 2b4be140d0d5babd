/*
 * Turns a component class symbol into a ComponentModel: how generated code can refer to the type,
 * which update callbacks it overrides, its execution order, and which of its fields hold
 * references that a copy must remap. Describe drives the work: it turns away types that are not
 * components, sorts the instance fields with KindOf and checks with IsNameable that their types
 * can be written. A field that fails a check does not stop it; the problem travels in the model as
 * a diagnostic. Component is compared by symbol, the other known types by metadata name. No state
 * is kept between calls.
 */
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Leapway.Engine.Generators;

/// <summary>Reads a class symbol into the model the table entry is written from.</summary>
internal static class ComponentDescriber
{
    private const string ComponentName = "Leapway.Engine.Core.Component";
    private const string BehaviourName = "Leapway.Engine.Core.Behaviour";
    private const string GameObjectName = "Leapway.Engine.Core.GameObject";
    /// <summary>
    /// A generic type's metadata name ends in a backtick and its number of type parameters, here
    /// one.
    /// </summary>
    private const string EventBaseName = "Leapway.Engine.Core.GameEventBase`1";
    private const string OrderAttributeName = "Leapway.Engine.Core.ExecutionOrderAttribute";

    private static readonly DiagnosticDescriptor GenericHoldsReferences = new(
        "LWG001",
        "Generic component with references to remap",
        "Component type '{0}' is generic and its field '{1}' holds a reference that a copy made by Instantiate must point at the copied objects; keep such fields on a non-generic class",
        "Leapway.Engine",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// The message names the field first, yet takes its arguments in the same order as the one
    /// above: 0 is the type, 1 the field.
    /// </summary>
    private static readonly DiagnosticDescriptor HiddenFieldType = new(
        "LWG002",
        "Component field of a private type",
        "Field '{1}' of component type '{0}' has a type private to another class, so the copy code cannot name it; make that type internal",
        "Leapway.Engine",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// Writes names with the global:: prefix, so they resolve whatever namespaces or usings
    /// surround the generated code.
    /// </summary>
    private static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat;

    public static ComponentModel? Describe(INamedTypeSymbol type, Compilation compilation)
    {
        var component = compilation.GetTypeByMetadataName(ComponentName);
        // DerivesFrom starts at the base class, so Component itself is turned away here too.
        if (component is null || type.TypeKind != TypeKind.Class || !DerivesFrom(type, component))
        {
            return null;
        }
        if (MetadataName(type) == BehaviourName)
        {
            return null;
        }
        // Generic wins over nameable below: a private generic type still takes the typeof branch.
        var generic = IsGeneric(type);
        var nameable = IsNameable(type);
        var metadataName = MetadataName(type);
        var assemblyName = type.ContainingAssembly.Name;
        string typeExpression;
        if (generic)
        {
            typeExpression = $"typeof({type.ConstructUnboundGenericType().ToDisplayString(TypeFormat)})";
        }
        else if (nameable)
        {
            typeExpression = $"typeof({type.ToDisplayString(TypeFormat)})";
        }
        else
        {
            // A type hidden inside another cannot be written in typeof, so it is looked up at run
            // time by a name such as "A.Outer+Inner, Assembly"; the true makes a failed lookup
            // throw instead of giving null.
            typeExpression = $"global::System.Type.GetType(\"{metadataName}, {assemblyName}\", true)";
        }
        var diagnostics = new List<Diagnostic>();
        var fields = new List<FieldModel>();
        // GetMembers returns only what this type itself declares, so inherited fields are not in
        // its model.
        foreach (var field in type.GetMembers().OfType<IFieldSymbol>())
        {
            if (field.IsStatic || field.IsConst)
            {
                continue;
            }
            var kind = KindOf(field.Type, component, compilation);
            if (kind is null)
            {
                continue;
            }
            var location = field.Locations.FirstOrDefault() ?? type.Locations.FirstOrDefault();
            // For an auto-property the symbol is its backing field; the message shows the
            // property's name, while the model keeps the field's real name.
            var shownName = field.AssociatedSymbol?.Name ?? field.Name;
            if (generic)
            {
                // A generic type therefore ends with an empty field list, and one diagnostic for
                // each field that would have needed remapping.
                diagnostics.Add(Diagnostic.Create(GenericHoldsReferences, location, type.Name, shownName));
                continue;
            }
            if (!IsNameable(field.Type))
            {
                diagnostics.Add(Diagnostic.Create(HiddenFieldType, location, type.Name, shownName));
                continue;
            }
            fields.Add(new FieldModel(field.Name, field.Type.ToDisplayString(TypeFormat), kind.Value));
        }
        // At most one of the third and fourth arguments is set: the written name for a nameable
        // type, the lookup name for a hidden one, and neither for a generic one.
        return new ComponentModel(
            metadataName,
            typeExpression,
            generic || !nameable ? null : type.ToDisplayString(TypeFormat),
            generic || nameable ? null : $"{metadataName}, {assemblyName}",
            CallbacksOf(type, component),
            OrderOf(type),
            fields,
            diagnostics);
    }

    /// <summary>
    /// Null means that the field needs no remapping. The order of the cases matters, because the
    /// broad ones return before the narrower checks run.
    /// </summary>
    private static FieldKind? KindOf(ITypeSymbol type, INamedTypeSymbol component, Compilation compilation)
    {
        // A struct is skipped whole, even if it has references inside.
        if (type.IsValueType)
        {
            return null;
        }
        switch (type)
        {
            case IArrayTypeSymbol array:
                // The element type is not looked at, so int[] counts as an array too; arrays of
                // higher rank are left out.
                return array.Rank == 1 ? FieldKind.Array : null;
            case ITypeParameterSymbol:
                return FieldKind.Any;
            case INamedTypeSymbol named:
                if (named.SpecialType == SpecialType.System_String || named.TypeKind == TypeKind.Delegate)
                {
                    return null;
                }
                // The declared type does not tell what the field will hold, so it may turn out to
                // be a component.
                if (named.SpecialType == SpecialType.System_Object || named.SpecialType == SpecialType.System_Array || named.TypeKind == TypeKind.Interface)
                {
                    return FieldKind.Any;
                }
                if (MetadataName(named.OriginalDefinition) == "System.Collections.Generic.List`1")
                {
                    return FieldKind.List;
                }
                if (IsEvent(named))
                {
                    // An event counts only if it can be created with a plain public new();
                    // otherwise the field is left out.
                    return !named.IsAbstract && named.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public)
                        ? FieldKind.Event
                        : null;
                }
                // DerivesFrom excludes the type itself, so a field declared as plain Component
                // needs the equality test.
                if (DerivesFrom(named, component) || SymbolEqualityComparer.Default.Equals(named, component)
                    || MetadataName(named) == GameObjectName)
                {
                    return FieldKind.Reference;
                }
                return null;
            default:
                return null;
        }
    }

    private static string CallbacksOf(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        var flags = new List<string>();
        // Only overrides declared on this very type count. A parameterless Update that does not
        // override Component's is ignored.
        bool Overrides(string name) => type.GetMembers(name).OfType<IMethodSymbol>().Any(m =>
            m.IsOverride && m.Parameters.Length == 0 && OverridesComponent(m, component));
        if (Overrides("FixedUpdate"))
        {
            flags.Add("FixedUpdate");
        }
        if (Overrides("Update"))
        {
            flags.Add("Update");
        }
        if (Overrides("LateUpdate"))
        {
            flags.Add("LateUpdate");
        }
        // Overriding Update and LateUpdate gives both mask names joined by " | ", ready to stand
        // as one C# expression.
        return flags.Count == 0
            ? "global::Leapway.Engine.Core.CallbackMask.None"
            : string.Join(" | ", flags.Select(f => "global::Leapway.Engine.Core.CallbackMask." + f));
    }

    private static bool OverridesComponent(IMethodSymbol method, INamedTypeSymbol component)
    {
        var m = method;
        // Climbs to the first declaration, so an override of an override is still traced back to
        // Component.
        while (m.OverriddenMethod is { } next)
        {
            m = next;
        }
        return SymbolEqualityComparer.Default.Equals(m.ContainingType, component);
    }

    private static string OrderOf(INamedTypeSymbol type)
    {
        foreach (var attribute in type.GetAttributes())
        {
            if (attribute.AttributeClass is { } cls && MetadataName(cls) == OrderAttributeName
                && attribute.ConstructorArguments.Length == 1 && attribute.ConstructorArguments[0].Value is int order)
            {
                return order.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        // This is the word null as source text, not a null reference.
        return "null";
    }

    private static bool IsEvent(INamedTypeSymbol type)
    {
        // Starts at the type itself, unlike DerivesFrom, so a field declared as the event base is
        // recognised as well.
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (MetadataName(t.OriginalDefinition) == EventBaseName)
            {
                return true;
            }
        }
        return false;
    }

    private static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol baseType)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(t, baseType))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsGeneric(INamedTypeSymbol type)
    {
        // A plain class nested in a generic one is generic too, since its full name needs the
        // outer type's arguments.
        for (var t = type; t is not null; t = t.ContainingType)
        {
            if (t.TypeParameters.Length > 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether code elsewhere in the assembly can write the type's name.</summary>
    private static bool IsNameable(ITypeSymbol type)
    {
        switch (type)
        {
            case IArrayTypeSymbol array:
                return IsNameable(array.ElementType);
            case ITypeParameterSymbol:
                // A type parameter's name means nothing outside its own declaration.
                return false;
            case INamedTypeSymbol named:
                // One hidden outer type is enough to hide the inner one, even if that is public.
                // Internal and protected internal pass.
                for (var t = named; t is not null; t = t.ContainingType)
                {
                    if (t.DeclaredAccessibility is Accessibility.Private or Accessibility.Protected or Accessibility.ProtectedAndInternal)
                    {
                        return false;
                    }
                }
                // A list of a private type is as impossible to write as the private type itself.
                return named.TypeArguments.All(IsNameable);
            default:
                return true;
        }
    }

    /// <summary>The name the runtime gives the type: namespace, then nested types joined by '+'.</summary>
    public static string MetadataName(INamedTypeSymbol type)
    {
        var name = type.MetadataName;
        for (var outer = type.ContainingType; outer is not null; outer = outer.ContainingType)
        {
            name = outer.MetadataName + "+" + name;
            // Moves on to the outermost type, whose namespace is then put in front: Inner within
            // Outer<T> in A.B gives A.B.Outer`1+Inner.
            type = outer;
        }
        var ns = type.ContainingNamespace;
        return ns is null || ns.IsGlobalNamespace ? name : ns.ToDisplayString() + "." + name;
    }
}
