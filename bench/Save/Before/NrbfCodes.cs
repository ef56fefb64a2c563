// The save reader and writer as they were before the saved-type tables were written at build time:
// kept here only as the baseline the save benchmarks measure against.
namespace Bench.Save.Before;

/// <summary>Record type bytes of the binary object format.</summary>
internal enum RecordKind : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    ObjectNullMultiple256 = 13,
    ObjectNullMultiple = 14,
    ArraySinglePrimitive = 15,
    ArraySingleString = 17,
}

/// <summary>How a member or array element is typed in a class record.</summary>
internal enum BinaryKind : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}

internal enum PrimitiveCode : byte
{
    None = 0,
    Boolean = 1,
    Byte = 2,
    Char = 3,
    Decimal = 5,
    Double = 6,
    Int16 = 7,
    Int32 = 8,
    Int64 = 9,
    SByte = 10,
    Single = 11,
    TimeSpan = 12,
    DateTime = 13,
    UInt16 = 14,
    UInt32 = 15,
    UInt64 = 16,
}

/// <summary>
/// How a slot declared with some type is described in a class record: the binary kind and its
/// additional information (a primitive code, or a type name with the library it comes from).
/// </summary>
internal readonly record struct SlotType(BinaryKind Kind, PrimitiveCode Primitive = PrimitiveCode.None, string? TypeName = null, string? Library = null);
