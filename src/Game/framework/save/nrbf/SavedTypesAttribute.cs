namespace QuorvelFramework.Runtime.Nrbf;

/// <summary>
/// Asks the build to write a saved-type table for the partial class it marks, as its
/// <c>CreateTable()</c>: the types listed (a generic definition stands for the constructed
/// types fields use; an abstract class for the classes derived from it), every [Serializable]
/// class and struct of <see cref="Namespace"/> in this library, and all they hold. The table is
/// written as code at build time, so a load creates no code and works compiled ahead of time.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
internal sealed class SavedTypesAttribute(params Type[] types) : Attribute
{
    public Type[] Types { get; } = types;

    public string? Namespace { get; init; }
}
