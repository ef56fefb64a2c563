namespace Engine.Assets;

/// <summary>A text file of the shipped content (design data, dictionaries).</summary>
public sealed class TextAsset(string name, string address, string text)
{
    /// <summary>The file name without its extension ("ArtDesignDatabase").</summary>
    public string Name { get; } = name;

    public string Address { get; } = address;
    public string Text { get; } = text;

    public override string ToString() => Address;
}
