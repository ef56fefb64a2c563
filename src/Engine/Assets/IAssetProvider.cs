namespace Engine.Assets;

/// <summary>
/// Answers addresses the catalog has no entry for, by a rule rather than a list (sprites by name
/// from an atlas, pictures by painting id).
/// </summary>
public interface IAssetProvider
{
    bool CanProvide(string address);

    /// <summary>The asset at <paramref name="address"/>, or null when it cannot be made.</summary>
    object? Load(string address);
}
