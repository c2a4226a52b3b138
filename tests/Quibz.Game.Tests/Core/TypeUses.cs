/*
 * Maps each top-level type of an assembly to the top-level types that its metadata and method
 * bodies mention. Of opens the assembly's file and calls UsedBy for each type definition, which
 * gathers names from the declarations and, through Method and Body, from the code. Tokens are
 * resolved by Entity. Signatures are decoded with this object as the provider, so the decoder
 * calls back into the public Get methods, which return name sequences. Attribute values go through
 * a second set of providers that return single strings, because decoding them needs names that the
 * runtime can load.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Quibz.Game.Tests.Core;

/// <summary>Reads from an assembly's metadata which types each of its top-level types uses.</summary>
/// <remarks>
/// A type's nested and compiler-made types (lambdas, async methods) count as the type's own. Read are its base and
/// interfaces, the signatures of its members, the locals and operands of its method bodies, generic constraints and
/// attributes, including the types that attributes name. Constants are copied into the code that reads them, so a
/// constant alone leaves no trace.
/// </remarks>
internal sealed class TypeUses :
    ISignatureTypeProvider<IEnumerable<string>, object?>, ICustomAttributeTypeProvider<string>
{
    /// <summary>The kind of operand that each instruction takes.</summary>
    internal static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    /// <summary>
    /// Kept beside the metadata reader because method bodies lie outside the metadata and are found
    /// by their address in the image. Both work only while Of holds the image open.
    /// </summary>
    private readonly PEReader _image;
    private readonly MetadataReader _reader;
    /// <summary>
    /// Completes the runtime names of types that this assembly defines, which carry no assembly
    /// name in its own metadata.
    /// </summary>
    private readonly string _assemblyName;

    private TypeUses(PEReader image)
    {
        _image = image;
        _reader = image.GetMetadataReader();
        _assemblyName = _reader.GetString(_reader.GetAssemblyDefinition().Name);
    }

    /// <summary>The full names of the top-level types that each top-level type uses.</summary>
    public static Dictionary<string, SortedSet<string>> Of(Assembly assembly)
    {
        // The file is read afresh from the assembly's location, so the assembly must have been
        // loaded from disk. Many helpers return lazy sequences that read metadata when enumerated.
        // UnionWith and AddRange run them to the end before the image closes, and only strings
        // leave this method.
        using var image = new PEReader(File.OpenRead(assembly.Location));
        var uses = new TypeUses(image);
        var found = new Dictionary<string, SortedSet<string>>();
        foreach (var handle in uses._reader.TypeDefinitions)
        {
            // The name is that of the outermost type, so a nested type finds the set that its
            // outer type may already have made and adds to it. A type's own name can be in its set
            // too, since its code refers to its own members.
            var user = uses.Name(handle);
            if (!found.TryGetValue(user, out var used)) found[user] = used = [];
            used.UnionWith(uses.UsedBy(uses._reader.GetTypeDefinition(handle)));
        }

        return found;
    }

    /// <summary>The namespace of a name that <see cref="Of"/> gives.</summary>
    public static string NamespaceOf(string typeName) =>
        typeName.LastIndexOf('.') is var dot and >= 0 ? typeName[..dot] : "";

    /// <summary>
    /// Collects into a list that may repeat names; the set in Of removes the repeats. The base type
    /// is nil for an interface, so it is tested before it is resolved.
    /// </summary>
    private IEnumerable<string> UsedBy(TypeDefinition type)
    {
        var used = new List<string>();
        if (!type.BaseType.IsNil) used.AddRange(Entity(type.BaseType));
        foreach (var handle in type.GetInterfaceImplementations())
        {
            var implementation = _reader.GetInterfaceImplementation(handle);
            used.AddRange(Entity(implementation.Interface));
            used.AddRange(Attributes(implementation.GetCustomAttributes()));
        }

        used.AddRange(GenericParameters(type.GetGenericParameters()));
        used.AddRange(Attributes(type.GetCustomAttributes()));
        foreach (var handle in type.GetFields())
        {
            var field = _reader.GetFieldDefinition(handle);
            used.AddRange(field.DecodeSignature(this, null));
            used.AddRange(Attributes(field.GetCustomAttributes()));
        }

        foreach (var handle in type.GetMethods()) used.AddRange(Method(_reader.GetMethodDefinition(handle)));
        // An explicit implementation names the interface method that it fulfils, and Entity turns
        // that into the interface and the types in the method's signature.
        foreach (var handle in type.GetMethodImplementations())
            used.AddRange(Entity(_reader.GetMethodImplementation(handle).MethodDeclaration));
        foreach (var handle in type.GetProperties())
        {
            var property = _reader.GetPropertyDefinition(handle);
            used.AddRange(Types(property.DecodeSignature(this, null)));
            used.AddRange(Attributes(property.GetCustomAttributes()));
        }

        foreach (var handle in type.GetEvents())
        {
            var @event = _reader.GetEventDefinition(handle);
            used.AddRange(Entity(@event.Type));
            used.AddRange(Attributes(@event.GetCustomAttributes()));
        }

        return used;
    }

    /// <summary>
    /// Abstract and interface methods without code have a relative address of 0. There is no body
    /// to read for them, but their signature, constraints and attributes still count.
    /// </summary>
    private IEnumerable<string> Method(MethodDefinition method)
    {
        var used = new List<string>(Types(method.DecodeSignature(this, null)));
        used.AddRange(GenericParameters(method.GetGenericParameters()));
        used.AddRange(Attributes(method.GetCustomAttributes()));
        foreach (var handle in method.GetParameters())
            used.AddRange(Attributes(_reader.GetParameter(handle).GetCustomAttributes()));
        if (method.RelativeVirtualAddress != 0) used.AddRange(Body(_image.GetMethodBody(method.RelativeVirtualAddress)));
        return used;
    }

    /// <summary>
    /// Walks the instructions one by one. Each branch must move the reader past exactly its
    /// operand, or the next operand byte would be taken for an instruction and everything after it
    /// misread.
    /// </summary>
    private IEnumerable<string> Body(MethodBodyBlock body)
    {
        var used = new List<string>();
        if (!body.LocalSignature.IsNil)
            used.AddRange(_reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null)
                .SelectMany(local => local));

        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            // Two-byte instructions start with 0xFE, and their key in Operands is a negative
            // short. For ceq the bytes FE 01 give 0xFE01, which is 65025 and wraps to -511, the
            // value that OpCode.Value holds. Without the unchecked cast the lookup would have no
            // matching key.
            short code = il.ReadByte();
            if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
            switch (Operands[code])
            {
                // These operands are all four-byte metadata tokens. An InlineTok may stand for a
                // type, a method or a field, so Entity decides by the handle's kind and not by the
                // instruction.
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok
                    or OperandType.InlineType:
                    used.AddRange(Entity(MetadataTokens.EntityHandle(il.ReadInt32())));
                    break;
                // An indirect call has no method to name, only a signature, so the types come from
                // its return and parameter types.
                case OperandType.InlineSig:
                    var signature = (StandaloneSignatureHandle)MetadataTokens.EntityHandle(il.ReadInt32());
                    used.AddRange(Types(_reader.GetStandaloneSignature(signature).DecodeMethodSignature(this, null)));
                    break;
                // A switch gives its number of targets first and then four bytes for each. With 3
                // targets, ReadInt32 takes 4 bytes and the offset moves on by another 12.
                case OperandType.InlineSwitch:
                    var targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                // Branches, numbers, variables and strings name no type, so their operands are
                // only stepped over.
                case var other:
                    il.Offset += OperandSize(other);
                    break;
            }
        }

        return used;
    }

    /// <summary>The bytes that an operand of a kind takes, but for a switch's, whose length it gives first.</summary>
    internal static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>
    /// Turns a token into names, whatever it refers to. Member kinds lead back here through their
    /// parent or generic method, and kinds that name no type, such as a module reference, give an
    /// empty sequence.
    /// </summary>
    private IEnumerable<string> Entity(EntityHandle handle) => handle.Kind switch
    {
        HandleKind.TypeDefinition => [Name((TypeDefinitionHandle)handle)],
        HandleKind.TypeReference => [Name((TypeReferenceHandle)handle)],
        HandleKind.TypeSpecification =>
            _reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null),
        HandleKind.MethodDefinition => MethodUse(_reader.GetMethodDefinition((MethodDefinitionHandle)handle)),
        HandleKind.FieldDefinition => FieldUse(_reader.GetFieldDefinition((FieldDefinitionHandle)handle)),
        HandleKind.MemberReference => MemberUse(_reader.GetMemberReference((MemberReferenceHandle)handle)),
        HandleKind.MethodSpecification => GenericMethodUse(handle),
        _ => [],
    };

    /// <summary>
    /// A use of a method counts its declaring type and also the types in its signature, even where
    /// the calling code never writes them. A call to Foo.Bar(Baz) that returns int gives Foo and
    /// Baz.
    /// </summary>
    private IEnumerable<string> MethodUse(MethodDefinition method) =>
        [Name(method.GetDeclaringType()), .. Types(method.DecodeSignature(this, null))];

    private IEnumerable<string> FieldUse(FieldDefinition field) =>
        [Name(field.GetDeclaringType()), .. field.DecodeSignature(this, null)];

    /// <summary>
    /// The parent is often a constructed type. For Add on a List of Foo, the parent gives
    /// System.Collections.Generic.List`1 and Foo, while the parameter is only the list's type
    /// parameter and adds nothing. The kind must be checked first, as field and method signatures
    /// are decoded by different calls.
    /// </summary>
    private IEnumerable<string> MemberUse(MemberReference member) =>
    [
        .. Entity(member.Parent),
        .. member.GetKind() == MemberReferenceKind.Method
            ? Types(member.DecodeMethodSignature(this, null))
            : member.DecodeFieldSignature(this, null),
    ];

    /// <summary>A generic method with its type arguments: the method's own uses, and each argument's.</summary>
    private IEnumerable<string> GenericMethodUse(EntityHandle handle)
    {
        var instance = _reader.GetMethodSpecification((MethodSpecificationHandle)handle);
        return [.. Entity(instance.Method), .. instance.DecodeSignature(this, null).SelectMany(type => type)];
    }

    /// <summary>
    /// Only the constraints are read here. The parameters themselves are not types of their own,
    /// and they give nothing where signatures mention them.
    /// </summary>
    private IEnumerable<string> GenericParameters(GenericParameterHandleCollection parameters) =>
        parameters.SelectMany(handle => _reader.GetGenericParameter(handle).GetConstraints())
            .SelectMany(handle => Entity(_reader.GetGenericParameterConstraint(handle).Type));

    private IEnumerable<string> Attributes(CustomAttributeHandleCollection attributes)
    {
        var used = new List<string>();
        foreach (var handle in attributes)
        {
            var attribute = _reader.GetCustomAttribute(handle);
            // The constructor's declaring type is the attribute class, so the attribute itself
            // counts even when it has no arguments.
            used.AddRange(Entity(attribute.Constructor));
            var value = attribute.DecodeValue(this);
            // Named arguments are rewrapped as fixed ones so that NamedTypes can treat both alike.
            // It descends into arrays and keeps strings only where the argument's type is
            // System.Type, so ordinary text is not mistaken for a type name.
            used.AddRange(value.FixedArguments.Concat(value.NamedArguments.Select(named =>
                new CustomAttributeTypedArgument<string>(named.Type, named.Value))).SelectMany(NamedTypes));
        }

        return used;
    }

    /// <summary>The types that an attribute's argument names with <c>typeof</c>.</summary>
    private IEnumerable<string> NamedTypes(CustomAttributeTypedArgument<string> argument) => argument.Value switch
    {
        ImmutableArray<CustomAttributeTypedArgument<string>> items => items.SelectMany(NamedTypes),
        string serialized when IsSystemType(argument.Type) => [TopLevel(serialized.Split(',')[0].Split('[')[0])],
        _ => [],
    };

    /// <summary>
    /// Also serves properties, whose signature has the same shape: the return type is the
    /// property's type and the parameters are those of an indexer.
    /// </summary>
    private static IEnumerable<string> Types(MethodSignature<IEnumerable<string>> signature) =>
        signature.ReturnType.Concat(signature.ParameterTypes.SelectMany(type => type));

    /// <summary>
    /// Climbs to the outermost type before naming it, because a nested type's row holds no
    /// namespace. An async method's state machine inside Quibz.Outer thus becomes Quibz.Outer.
    /// </summary>
    private string Name(TypeDefinitionHandle handle)
    {
        var type = _reader.GetTypeDefinition(handle);
        while (type.IsNested) type = _reader.GetTypeDefinition(type.GetDeclaringType());
        return Join(type.Namespace, type.Name);
    }

    private string Name(TypeReferenceHandle handle)
    {
        var type = _reader.GetTypeReference(handle);
        // A reference to a nested type has its outer type's reference as its scope. The climb ends
        // at the first scope of another kind, such as an assembly.
        while (type.ResolutionScope.Kind == HandleKind.TypeReference)
            type = _reader.GetTypeReference((TypeReferenceHandle)type.ResolutionScope);
        return Join(type.Namespace, type.Name);
    }

    /// <summary>
    /// A type outside any namespace gets its bare name, without a leading dot.
    /// </summary>
    private string Join(StringHandle @namespace, StringHandle name) =>
        @namespace.IsNil ? _reader.GetString(name) : $"{_reader.GetString(@namespace)}.{_reader.GetString(name)}";

    /// <summary>
    /// Brings a name from an attribute to the form that Name gives. From "Quibz.Outer+Inner,
    /// Quibz", NamedTypes keeps the part before the comma, and the cut at the plus sign leaves
    /// Quibz.Outer.
    /// </summary>
    private static string TopLevel(string clrName) => clrName.Split('+')[0].Trim();

    // What the signatures are made of. Only the types themselves matter, not how they are combined.

    public IEnumerable<string> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];

    public IEnumerable<string> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
        [Name(handle)];

    public IEnumerable<string> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) =>
        [Name(handle)];

    public IEnumerable<string> GetTypeFromSpecification(
        MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

    /// <summary>
    /// Arrays, references and pointers pass their element's names through, so an array of arrays of
    /// Foo gives just Foo.
    /// </summary>
    public IEnumerable<string> GetSZArrayType(IEnumerable<string> elementType) => elementType;

    public IEnumerable<string> GetArrayType(IEnumerable<string> elementType, ArrayShape shape) => elementType;

    public IEnumerable<string> GetByReferenceType(IEnumerable<string> elementType) => elementType;

    public IEnumerable<string> GetPointerType(IEnumerable<string> elementType) => elementType;

    public IEnumerable<string> GetPinnedType(IEnumerable<string> elementType) => elementType;

    /// <summary>
    /// A Dictionary from string to Foo[] gives System.Collections.Generic.Dictionary`2 and Foo; the
    /// string is a primitive here and adds nothing.
    /// </summary>
    public IEnumerable<string> GetGenericInstantiation(
        IEnumerable<string> genericType, ImmutableArray<IEnumerable<string>> typeArguments) =>
        genericType.Concat(typeArguments.SelectMany(type => type));

    /// <summary>
    /// Type parameters have no name to report. Their constraints are read where they are declared
    /// and their arguments where they are supplied, which is why null can serve as the context
    /// throughout.
    /// </summary>
    public IEnumerable<string> GetGenericMethodParameter(object? genericContext, int index) => [];

    public IEnumerable<string> GetGenericTypeParameter(object? genericContext, int index) => [];

    public IEnumerable<string> GetFunctionPointerType(MethodSignature<IEnumerable<string>> signature) =>
        Types(signature);

    /// <summary>
    /// The modifier is a type as well and counts as used, as IsExternalInit does for an init
    /// accessor.
    /// </summary>
    public IEnumerable<string> GetModifiedType(
        IEnumerable<string> modifier, IEnumerable<string> unmodifiedType, bool isRequired) =>
        modifier.Concat(unmodifiedType);

    // The types of attribute arguments, by their runtime names, so that an enum's storage can be looked up.

    string ISimpleTypeProvider<string>.GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode.ToString();

    /// <summary>
    /// Explicit, because the signature provider already has a public method with the same
    /// parameters and another return type. For a nested type the outer name is built first, cut at
    /// its comma and extended: "Ns.Outer, Asm" becomes "Ns.Outer+Inner, Asm".
    /// </summary>
    string ISimpleTypeProvider<string>.GetTypeFromDefinition(
        MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
    {
        var type = reader.GetTypeDefinition(handle);
        var name = reader.GetString(type.Name);
        if (type.IsNested)
            return $"{((ISimpleTypeProvider<string>)this).GetTypeFromDefinition(reader, type.GetDeclaringType(), 0)
                .Split(',')[0]}+{name}, {_assemblyName}";
        return $"{Join(type.Namespace, type.Name)}, {_assemblyName}";
    }

    string ISimpleTypeProvider<string>.GetTypeFromReference(
        MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
    {
        var type = reader.GetTypeReference(handle);
        // The recursion returns the outer type with its assembly, and the nested name is put in
        // before the comma. This relies on the name having a single comma.
        return type.ResolutionScope.Kind switch
        {
            HandleKind.TypeReference => ((ISimpleTypeProvider<string>)this).GetTypeFromReference(
                reader, (TypeReferenceHandle)type.ResolutionScope, 0).Replace(",", $"+{reader.GetString(type.Name)},"),
            HandleKind.AssemblyReference =>
                $"{Join(type.Namespace, type.Name)}, " +
                reader.GetString(reader.GetAssemblyReference((AssemblyReferenceHandle)type.ResolutionScope).Name),
            _ => $"{Join(type.Namespace, type.Name)}, {_assemblyName}",
        };
    }

    string ISZArrayTypeProvider<string>.GetSZArrayType(string elementType) => $"{elementType}[]";

    public string GetSystemType() => typeof(Type).FullName!;

    /// <summary>
    /// Both forms occur: GetSystemType gives the bare name, while a constructor parameter of type
    /// Type arrives through GetTypeFromReference with its assembly added.
    /// </summary>
    public bool IsSystemType(string type) => type == typeof(Type).FullName || type.StartsWith("System.Type,");

    public string GetTypeFromSerializedName(string name) => name;

    /// <summary>
    /// The decoder must know how many bytes an enum value takes, which a reference does not tell,
    /// so the enum is loaded. For System.DayOfWeek the underlying type's name is Int32, which
    /// parses to the code of that name. A type that cannot be loaded throws and ends the whole
    /// reading.
    /// </summary>
    public PrimitiveTypeCode GetUnderlyingEnumType(string type) =>
        Enum.Parse<PrimitiveTypeCode>(Type.GetType(type, throwOnError: true)!.GetEnumUnderlyingType().Name);
}
