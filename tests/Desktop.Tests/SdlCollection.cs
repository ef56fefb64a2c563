namespace Desktop.Tests;

/// <summary>SDL is one global state per process: the tests that start it take turns.</summary>
[CollectionDefinition(Name)]
public sealed class SdlCollection
{
    public const string Name = "SDL in this process";
}
